using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>The zombies' part animations, looked up by part and weapon.</summary>
public sealed class ZombiePartDataRepository : ScriptableRepository<ZombieBodyPart, ZombieWeapon, ZombiePartData>
{
    public ZombiePartDataRepository(IEnumerable<ZombiePartData> items) : base(items) { }

    public override bool IsEqual(ZombieBodyPart type, ZombiePartData checkElement) => checkElement.ZombieBodyPart == type;

    public override bool IsEqual(ZombieWeapon category, ZombiePartData checkElement) => checkElement.ZombieWeapon == category;

    /// <summary>Makes every part's animations now (their pictures are painted once for the whole process).</summary>
    public void Prepare()
    {
        foreach (var part in Items) _ = part.AnimatorController;
    }
}
