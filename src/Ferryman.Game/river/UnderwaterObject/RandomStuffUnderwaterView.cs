using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.UnderwaterObject;

/// <summary>A piece of debris under the surface: a random one of its pictures, turned at random, drifting slowly downstream and turning as it goes.</summary>
public sealed class RandomStuffUnderwaterView : UnderwaterObjectView
{
    /// <summary>World units per second the current carries it along the river.</summary>
    public const float Drift = 0.12f;

    private SpriteRenderer _sr = null!;
    private float _spin;

    public override UnderwaterObjectType UnderwaterObjectType => UnderwaterObjectType.RandomStuff;

    /// <summary>The pictures it may show.</summary>
    public Sprite[] Sprites { get; set; } = [];

    protected override void Awake()
    {
        base.Awake();
        _sr = GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
    }

    protected override void OnSetup()
    {
        var random = World.Random;
        if (Sprites.Length > 0) _sr.Sprite = Sprites[random.Range(0, Sprites.Length)];
        _sr.FlipX = random.Value > 0.5f;
        Transform.LocalRotation = random.Range(0f, 360f);
        _spin = random.Range(-6f, 6f);
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        Transform.Position += new Vector3(Drift * dt, 0f, 0f);
        Transform.LocalRotation += _spin * dt;
    }
}
