using System.Collections;
using Ferryman.Engine.Routines;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Skill;

/// <summary>
/// The hero's shooting skills fire several projectiles per trigger and pay for all of them: a fan
/// spread <see cref="AngleDist"/> degrees apart around where he looks, or, for the thrown ones,
/// one throw after another <see cref="ThrowDelay"/> seconds apart. The skill answers no to each
/// shooter's trigger and fires the copies itself. One routine, started at the first later throw
/// and kept, makes every later throw, so that a throw costs no routine of its own.
/// </summary>
public sealed class AdditionalProjectileSkillService : APassiveSkillService<AdditionalProjectileSkillData>, IDisposable
{
    /// <summary>Degrees between two neighbours of a fan.</summary>
    public const float AngleDist = 20f;

    /// <summary>Seconds of game time between two throws.</summary>
    public const float ThrowDelay = 0.5f;

    private const float DueTolerance = 1e-5f;

    private readonly SkillsService _skillsService;
    private readonly CharonController _charonController;
    private readonly AsyncProcessor _asyncProcessor;
    private readonly SkillsManaAbsorberService _manaAbsorber;
    private readonly TimeController _timeController;
    private readonly Action<ISkillService> _hook;
    private readonly Func<bool, ISkillService, bool, bool> _fire;
    private readonly Func<float, ISkillService, float, float> _multiplyCost;
    private readonly Func<Vector3, Vector3, Vector3> _turn;
    private readonly List<AIterativeSkillService> _shooters = new();
    private readonly List<Throw> _throws = new();
    private Routine? _throwing;
    private float _fanAngle;

    public AdditionalProjectileSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsService skillsService,
        CharonController charonController, AsyncProcessor asyncProcessor, SkillsManaAbsorberService manaAbsorber, TimeController timeController)
        : base(sets, skillDataStaticRepository)
    {
        _skillsService = skillsService;
        _charonController = charonController;
        _asyncProcessor = asyncProcessor;
        _manaAbsorber = manaAbsorber;
        _timeController = timeController;
        _hook = Hook;
        _fire = Fire;
        _multiplyCost = MultiplyCost;
        _turn = Turn;
        skillsService.GoSkills(_hook);
        skillsService.OnSkillAdded += _hook;
        manaAbsorber.ManaAbsorbtionFilter.On(_multiplyCost);
        charonController.LookDirFilter.On(_turn);
    }

    /// <summary>Throws made but not yet thrown.</summary>
    public int ThrowsPending => _throws.Count;

    public override void LevelUp()
    {
        base.LevelUp();
        _manaAbsorber.ManaAbsorbtionFilter.SetChanged();
    }

    public void Dispose()
    {
        _skillsService.OnSkillAdded -= _hook;
        foreach (var shooter in _shooters) shooter.CanTriggerFilter.Off(_fire);
        _shooters.Clear();
        _manaAbsorber.ManaAbsorbtionFilter.Off(_multiplyCost);
        _charonController.LookDirFilter.Off(_turn);
        _throwing?.Stop();
        _throws.Clear();
    }

    private void Hook(ISkillService skill)
    {
        if (skill is not (AIterativeSkillService shooter and IIterativeShootService)) return;
        _shooters.Add(shooter);
        shooter.CanTriggerFilter.On(_fire);
    }

    /// <summary>One trigger's mana pays for every projectile.</summary>
    private float MultiplyCost(float cost, ISkillService skill, float origin) =>
        skill is IIterativeShootService ? _data.GetProjectilesCnt(Level) * origin : cost;

    /// <summary>Fires every copy of the paid trigger and answers no, so that the single trigger is not made as well.</summary>
    private bool Fire(bool canTrigger, ISkillService skill, bool origin)
    {
        var shooter = (AIterativeSkillService)skill;
        var cnt = _data.GetProjectilesCnt(Level);
        if (skill is IShootParabolicService)
        {
            shooter.Trigger();
            for (var i = 1; i < cnt; i++) ThrowLater(shooter, i * ThrowDelay);
            return false;
        }
        try
        {
            for (var i = 0; i < cnt; i++)
            {
                SetFanAngle(AngleDist * i - AngleDist * (cnt - 1) * 0.5f);
                shooter.Trigger();
            }
        }
        finally
        {
            SetFanAngle(0f);
        }
        return false;
    }

    private void SetFanAngle(float angle)
    {
        _fanAngle = angle;
        _charonController.LookDirFilter.SetChanged();
    }

    /// <summary>The hero's look direction turned about the z axis by the angle of the copy being fired.</summary>
    private Vector3 Turn(Vector3 dir, Vector3 origin)
    {
        if (_fanAngle == 0f) return dir;
        var (sin, cos) = MathF.SinCos(MathHelper.ToRadians(_fanAngle));
        return new Vector3(dir.X * cos - dir.Y * sin, dir.X * sin + dir.Y * cos, dir.Z);
    }

    private void ThrowLater(AIterativeSkillService shooter, float delay)
    {
        // Started now (the first time, or again after its host stopped it), the routine first steps
        // in the next frame, which is the first to count.
        var starting = _throwing is not { IsRunning: true };
        if (starting) _throwing = _asyncProcessor.StartCoroutine(ThrowWhenDue());
        _throws.Add(new Throw(shooter, delay, Counting: starting));
    }

    /// <summary>
    /// Counts the waits on the game clock from the frame after each throw was made, as a timed wait
    /// does, and throws in the order made. A dead hero throws nothing more.
    /// </summary>
    private IEnumerator ThrowWhenDue()
    {
        while (true)
        {
            yield return null;
            if (_charonController.IsDead) _throws.Clear();
            var dt = _timeController.DeltaTime;
            var kept = 0;
            for (var i = 0; i < _throws.Count; i++)
            {
                var next = _throws[i].After(dt);
                if (next.Remaining <= DueTolerance) next.Shooter.Trigger();
                else _throws[kept++] = next;
            }
            _throws.RemoveRange(kept, _throws.Count - kept);
        }
    }

    /// <summary>
    /// A throw to make once <see cref="Remaining"/> seconds have passed. One made while the routine
    /// runs is met in the same frame's step, which it lets pass uncounted.
    /// </summary>
    private readonly record struct Throw(AIterativeSkillService Shooter, float Remaining, bool Counting = false)
    {
        public Throw After(float dt) => Counting ? this with { Remaining = Remaining - dt } : this with { Counting = true };
    }
}
