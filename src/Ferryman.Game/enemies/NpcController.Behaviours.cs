namespace Ferryman.Game.Npc;

public sealed partial class NpcController
{
    /// <summary>
    /// The behaviours one way of fighting takes (pursuit and its circle, attack and its circle, keeping
    /// distance), made for one model. A pooled NPC keeps those of every way it has fought, and shows
    /// the circles only of the way of its current life.
    /// </summary>
    private sealed class Behaviours(Behaviours.Way key, NpcModel model)
    {
        public Way Key { get; } = key;
        public NpcModel Model { get; } = model;
        public INpcPursuitService? Pursuit;
        public NpcPursuitView? PursuitView;
        public INpcAttackService? Attack;
        public NpcAttackView? AttackView;
        public INpcKeepDistanceService? KeepDistance;

        public static Way KeyOf(NpcModel model) => new(
            model.Pursuit.AlwaysPursuit,
            model.Pursuit.PursuitRange > 0f,
            model.Attack.SpecialAttakType,
            model.Attack.SpecialAttakType == SpecialAttakType.Undefined && model.Attack.AttackRange > 0f ? model.AttackType : AttackType.Undefined,
            model.KeepDistanceModel.KeepDistance > 0f);

        public void Show(bool shown)
        {
            PursuitView?.GameObject.SetActive(shown);
            AttackView?.GameObject.SetActive(shown);
        }

        /// <summary>What picks the behaviours at set-up: the kinds of pursuit and attack, and whether it keeps its distance.</summary>
        public readonly record struct Way(bool AlwaysPursuit, bool RangePursuit, SpecialAttakType SpecialAttack, AttackType AttackType, bool KeepDistance);
    }
}
