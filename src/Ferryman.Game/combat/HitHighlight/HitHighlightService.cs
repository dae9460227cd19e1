using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Item;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.HitHighlight;

/// <summary>
/// Flashes the object's sprites red on every hit: the flash rises over the fade time and falls back
/// over the same time. The sprites keep their own colours and are pulled towards red by a flash
/// amount, so a flash can never leave a sprite tinted; a hit during a flash restarts the rise from
/// where the flash stands, and the last one always ends unflashed. Sprites of objects carried along
/// with their own roots (the boat and souls under Charon) are theirs to flash; an item held in the
/// hand, the staff, flashes with its holder.
/// </summary>
public sealed class HitHighlightService : IService, IDisposable, IPoolable
{
    private static readonly Color HitColor = new(Vector4.Clamp(Config.HitHighlight.HitColor, Vector4.Zero, Vector4.One));

    private readonly HelthableController _helthableController;
    private readonly ISpritableService _spritableService;
    private readonly Transform _transform;
    private readonly Tweens _tweens;
    private readonly Action<SpriteRenderer> _applyFlash;
    private Tween _flash;
    private float _flashAmount;

    public HitHighlightService(HelthableController helthableController, ISpritableService spritableService, Transform transform, World world)
    {
        _helthableController = helthableController;
        _spritableService = spritableService;
        _transform = transform;
        _tweens = Tweens.Of(world);
        _applyFlash = ApplyFlash;
        _helthableController.OnHit += HelthableController_OnHit;
    }

    /// <summary>How red the object is drawn now, 0 to 1.</summary>
    public float FlashAmount => _flashAmount;

    public void Dispose()
    {
        _helthableController.OnHit -= HelthableController_OnHit;
        _flash.Kill();
    }

    /// <summary>A flash cut short by the end of a life leaves nothing red on the next one.</summary>
    public void OnDespawned()
    {
        _flash.Kill();
        SetFlash(0f);
    }

    public void OnSpawned() { }

    private void HelthableController_OnHit(float damage, DamageType damageType)
    {
        _flash.Kill();
        var fadeTime = Config.HitHighlight.HitFadeTime;
        _flash = _tweens.Sequence()
            .Append(_tweens.To(this, static s => s._flashAmount, static (s, v) => s.SetFlash(v), 1f, fadeTime))
            .Append(_tweens.To(this, static s => s._flashAmount, static (s, v) => s.SetFlash(v), 0f, fadeTime))
            .SetLink(_transform.GameObject);
    }

    private void SetFlash(float amount)
    {
        _flashAmount = amount;
        _spritableService.ModifySprite(_applyFlash);
    }

    private void ApplyFlash(SpriteRenderer sr)
    {
        if (!IsOwn(sr)) return;
        sr.FlashColor = HitColor;
        sr.FlashAmount = _flashAmount;
    }

    /// <summary>Whether no other object root, but that of a held item, lies between the renderer and this object's root.</summary>
    private bool IsOwn(SpriteRenderer sr)
    {
        for (var t = sr.Transform; t is not null && t != _transform; t = t.Parent)
            if (t.GameObject.GetComponent<GameObjectContext>() is not null && t.GameObject.GetComponent<ItemView>() is null) return false;
        return true;
    }
}
