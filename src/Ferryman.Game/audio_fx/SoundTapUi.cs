using Ferryman.Engine.Core;

namespace Ferryman.Game.Sfx;

/// <summary>An interface part that taps when used.</summary>
public abstract class SoundTapUi : Component
{
    private SfxController _sfxController = null!;

    public void Construct(SfxController sfxController)
    {
        _sfxController = sfxController;
        Listen();
    }

    /// <summary>Starts listening to the part, once its controller is known.</summary>
    protected abstract void Listen();

    protected void Tap() => _sfxController.Play(SfxType.BtnTap);
}
