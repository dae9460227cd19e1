using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// What a zombie wore when it died, by the weapon it still carries, so that each kind of fighter
/// reads at a glance: the woodcutter in a torn red check shirt, the soldier in mail under a blue
/// tabard and a dented helmet, the executioner bare-chested under a black hood, the peasant in
/// rags with long hair, the archer in a green hooded cloak, the guard in studded leather and an
/// iron kettle hat.
/// </summary>
public sealed record ZombieLook(Color Skin, Color Shirt, Color Sleeve, Color Trousers, Color Eye, ZombieLook.Headgear Hat)
{
    public static readonly Color Outline = new(0x12, 0x16, 0x10);
    public static readonly Color Boots = new(0x26, 0x1e, 0x18);
    public static readonly Color Socket = new(0x14, 0x16, 0x10);
    public static readonly Color Bone = new(0xe0, 0xd8, 0xc0);
    public static readonly Color Leather = new(0x4c, 0x32, 0x1e);
    public static readonly Color Steel = new(0xc8, 0xcc, 0xd4);
    public static readonly Color Iron = new(0x70, 0x74, 0x7c);
    public static readonly Color Wood = new(0x72, 0x4c, 0x2a);
    public static readonly Color Brass = new(0xb0, 0x88, 0x3a);

    public enum Headgear { Bald, Helmet, Hood, Hair, Cowl, KettleHat }

    public static ZombieLook For(ZombieWeapon weapon) => weapon switch
    {
        ZombieWeapon.Axe => new(new(0x8c, 0xa8, 0x72), new(0x9a, 0x2e, 0x24), new(0x9a, 0x2e, 0x24), new(0x2e, 0x3a, 0x54), Glow, Headgear.Bald),
        ZombieWeapon.Sword => new(new(0x84, 0x9c, 0x86), new(0x86, 0x8a, 0x92), new(0x86, 0x8a, 0x92), new(0x4a, 0x3e, 0x30), Glow, Headgear.Helmet),
        ZombieWeapon.Morgenshtern => new(new(0x9c, 0xa2, 0x6a), new(0x9c, 0xa2, 0x6a), new(0x9c, 0xa2, 0x6a), new(0x3a, 0x2a, 0x20), Ember, Headgear.Hood),
        ZombieWeapon.Dagger => new(new(0x7e, 0x9a, 0x6a), new(0xa8, 0x94, 0x6c), new(0xa8, 0x94, 0x6c), new(0x5c, 0x4c, 0x3a), Glow, Headgear.Hair),
        ZombieWeapon.Bow => new(new(0x88, 0xa4, 0x78), new(0x3c, 0x5e, 0x32), new(0x3c, 0x5e, 0x32), new(0x3a, 0x32, 0x2a), Glow, Headgear.Cowl),
        _ => new(new(0x90, 0xa2, 0x7c), new(0x7a, 0x56, 0x34), new(0x7a, 0x56, 0x34), new(0x40, 0x44, 0x4c), Glow, Headgear.KettleHat),
    };

    private static readonly Color Glow = new(0xff, 0xe4, 0x5a);
    private static readonly Color Ember = new(0xff, 0x5a, 0x2a);

    /// <summary>The colour in the shade behind the body, for the far limbs.</summary>
    public static Color Behind(Color c) => new((byte)(c.R * 0.68f), (byte)(c.G * 0.68f), (byte)(c.B * 0.68f), c.A);

    /// <summary>The colour lit from above.</summary>
    public static Color Lit(Color c, float amount = 0.22f) => Color.Lerp(c, Color.White, amount);
}
