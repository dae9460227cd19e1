namespace Ferryman.Game.Skill;

/// <summary>
/// A skill that casts nothing and costs nothing: it changes one of the hero's values, or how his
/// other skills shoot, more with every level.
/// </summary>
public abstract class APassiveSkillService<TData> : ASkillService where TData : SkillData
{
    protected readonly TData _data;

    /// <exception cref="InvalidCastException">The skill's record is not of its own class.</exception>
    protected APassiveSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository) : base(sets, skillDataStaticRepository) =>
        _data = (TData)_skillData;

    /// <summary>
    /// Takes <paramref name="cut"/> off <paramref name="value"/>, but not below <paramref name="least"/>.
    /// A value that an earlier modifier already brought under the floor stays as it is: a floor
    /// never raises what it is given (a shield that holds off a whole hit keeps holding it off).
    /// </summary>
    protected static float CutDownTo(float value, float cut, float least) => value <= least ? value : MathF.Max(value - cut, least);
}
