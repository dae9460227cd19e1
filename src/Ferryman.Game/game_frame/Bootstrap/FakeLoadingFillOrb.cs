using Ferryman.Engine.Core;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Bootstrap;

/// <summary>Fills the start-up orb over a fixed time while the first scene loads.</summary>
public sealed class FakeLoadingFillOrb : Component
{
    private float _fillTime = 1f;
    private FillOrbView _fillOrbView = null!;
    private float _time;

    public float FillTime { get => _fillTime; set => _fillTime = value; }

    protected override void Awake() => _fillOrbView = GetComponent<FillOrbView>()!;

    protected override void Update()
    {
        if (_time >= _fillTime) return;
        _fillOrbView.SetValue(Math.Clamp(_time / _fillTime, 0f, 1f), -1, "");
        _time += World.Time.DeltaTime;
    }
}
