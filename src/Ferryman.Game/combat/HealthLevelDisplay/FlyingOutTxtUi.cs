using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Game.Core;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.HealthLevelDisplay;

/// <summary>
/// A number that rises one unit above the object it is shown for, moving along with it, while it
/// fades out: a damage or heal number.
/// Numbers are the scene's, pooled by kind, so that a fight makes no objects once the pools have enough.
/// </summary>
public abstract class FlyingOutTxtUi : Component
{
    /// <summary>World units a number rises.</summary>
    public const float FlyOutDistance = 1f;

    private float _flyOutTime = 1f;
    private float _amount;
    private FlyingText? _txt;

    /// <summary>Seconds a number takes to rise and fade.</summary>
    public float FlyOutTime { get => _flyOutTime; init => _flyOutTime = value; }

    public FlyingText Txt => _txt ??= GetComponent<FlyingText>() ?? GameObject.AddComponent(new FlyingText());

    /// <summary>Flies the amount, to a tenth (12.5, 7), up from an offset above its parent, moving along with it.</summary>
    public void Show(Transform parent, Vector2 offset, float amount)
    {
        var txt = Txt;
        txt.Duration = _flyOutTime;
        txt.Distance = FlyOutDistance;
        _amount = amount;
        txt.Fly(parent, offset, MathF.Round(amount, 1));
    }

    /// <summary>Whether the number is still rising above <paramref name="parent"/>.</summary>
    public bool IsRisingOver(Transform parent) => Txt.IsFlying && Txt.Anchor == parent;

    /// <summary>Adds to the number as it rises.</summary>
    public void Add(float amount)
    {
        _amount += amount;
        Txt.Text.SetNumber(MathF.Round(_amount, 1));
    }

    /// <summary>The scene's numbers of one kind, made from its template in the world's interface layer and reused when they have flown.</summary>
    public sealed class Pool<T> : MemoryPool<T> where T : FlyingOutTxtUi
    {
        private readonly UiStaticRepository _uiStaticRepository;
        private readonly Action<FlyingText> _returnToPool;
        private bool? _hasTemplate;

        public Pool(UiStaticRepository uiStaticRepository) : base(0)
        {
            _uiStaticRepository = uiStaticRepository;
            _returnToPool = ReturnToPool;
        }

        /// <summary>Flies a number; shows nothing (null) where the scene has no template of <typeparamref name="T"/>.</summary>
        public T? Show(Transform parent, Vector2 offset, float amount)
        {
            _hasTemplate ??= _uiStaticRepository.GetOrigin<T>() is not null;
            if (_hasTemplate != true) return null;
            var number = Spawn();
            number.Show(parent, offset, amount);
            return number;
        }

        protected override T Create()
        {
            var number = _uiStaticRepository.Instantiate<T>(UiLocation.World)
                ?? throw new InvalidOperationException($"The template of {typeof(T).Name} has gone.");
            number.Txt.ReturnToPool = _returnToPool;
            return number;
        }

        private void ReturnToPool(FlyingText txt) => Despawn(txt.GetComponent<T>()!);
    }
}
