using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Hero;

/// <summary>The hero's body: where his hand is, which the equipped staff is held in.</summary>
public sealed class HeroView : Component, IView
{
    private Transform _weaponPosTr = null!;

    public Transform WeaponPosTr => _weaponPosTr;

    public void SetWeaponPos(Transform weaponPosTr) => _weaponPosTr = weaponPosTr;
}
