using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;
using Grip = Ferryman.Game.Content.ZombieWeaponArt;

namespace Ferryman.Game.Content;

/// <summary>
/// How a zombie of each weapon moves, drawing by drawing, for every state of its animation: it
/// sways with its arms hanging, shambles with them reaching out, winds up and strikes (the blow
/// lands on the drawing that shows at the weapon's swing time), draws and looses an arrow, shoots
/// and spans its crossbow again, flinches, and slumps dead. Every part plays the same drawings,
/// so the parts keep step.
/// </summary>
public static class ZombiePoses
{
    private const float AttackRate = 10f;

    public static ZombieMoves For(ZombieWeapon weapon) => weapon switch
    {
        ZombieWeapon.Bow => Moves(Bow(), idle: 245f, move: 205f, loaded: false),
        ZombieWeapon.Crossbow => Moves(Crossbow(), idle: 205f, move: 190f, loaded: true),
        ZombieWeapon.Axe => Moves(Axe(), idle: 250f, move: 150f),
        ZombieWeapon.Dagger => Moves(Dagger(), idle: 225f, move: 170f),
        ZombieWeapon.Morgenshtern => Moves(Morgenshtern(), idle: 255f, move: 140f),
        _ => Moves(Sword(), idle: 250f, move: 150f),
    };

    /// <summary>The states every weapon shares, holding it at the given angles, and the weapon's attack.</summary>
    private static ZombieMoves Moves(ZombiePose[] attack, float idle, float move, bool loaded = false)
    {
        ZombiePose Hold(ZombiePose pose, bool crossbow) => crossbow
            ? pose with { Draw = 1f, Nocked = true, FarHand = Grip.CrossbowGrip(pose.NearHand, pose.Weapon) }
            : pose;

        float[] sway = [0f, 1.5f, 2f, 0.5f], bob = [0f, 2.5f, 0f, 2.5f];
        var waiting = new ZombiePose[4];
        var shambling = new ZombiePose[4];
        for (var i = 0; i < 4; i++)
        {
            waiting[i] = Hold(new ZombiePose
            {
                NearHand = new Vector2(41, 68 + sway[i]), FarHand = new Vector2(47, 70 + sway[i]), Weapon = idle, Tilt = -sway[i], Jaw = 0.2f + 0.1f * sway[i],
            }, loaded);
            shambling[i] = Hold(new ZombiePose
            {
                Step = i + 1, NearHand = new Vector2(29, 83 + bob[i]), FarHand = new Vector2(34, 86 + bob[(i + 1) % 4]), Weapon = move, Tilt = -4f, Jaw = 0.3f + 0.08f * bob[i],
            }, loaded);
        }
        ZombiePose[] flinch =
        [
            Hold(new ZombiePose { NearHand = new Vector2(58, 96), FarHand = new Vector2(72, 95), Weapon = 110f, Lean = -3f, Tilt = 12f, Jaw = 1f }, loaded),
            Hold(new ZombiePose { NearHand = new Vector2(52, 92), FarHand = new Vector2(66, 92), Weapon = 140f, Lean = -2f, Tilt = 6f, Jaw = 0.7f }, loaded),
        ];
        ZombiePose[] dead = [new ZombiePose { NearHand = new Vector2(52, 58), FarHand = new Vector2(60, 60), Weapon = 265f, Tilt = -18f, Jaw = 0.6f }];
        return new ZombieMoves(new ZombieClip(4f, waiting), new ZombieClip(6f, shambling), new ZombieClip(AttackRate, attack), new ZombieClip(8f, flinch), new ZombieClip(4f, dead));
    }

    private static ZombiePose Arm(float nx, float ny, float weapon, float fx, float fy, float lean = 0f, float jaw = 0f) =>
        new() { NearHand = new Vector2(nx, ny), Weapon = weapon, FarHand = new Vector2(fx, fy), Lean = lean, Jaw = jaw };

    // Raised over the shoulder, then brought down: the blow lands on the fifth drawing, 0.4 s in.
    private static ZombiePose[] Axe() =>
    [
        Arm(50, 100, 95, 40, 80), Arm(64, 112, 70, 40, 80, jaw: 0.3f), Arm(69, 114, 45, 42, 82, -2, 0.5f), Arm(69, 114, 45, 42, 82, -2, 0.6f),
        Arm(27, 72, 215, 60, 74, 5, 1f),
    ];

    // Drawn back, then thrust: the stab lands 0.4 s in.
    private static ZombiePose[] Dagger() =>
    [
        Arm(56, 80, 185, 36, 82), Arm(66, 82, 180, 36, 82, -2), Arm(68, 83, 180, 38, 84, -2, 0.4f), Arm(68, 83, 180, 38, 84, -2, 0.5f),
        Arm(22, 86, 182, 64, 80, 6, 1f),
    ];

    // Raised high and held, cut down at 0.5 s, and let sink back.
    private static ZombiePose[] Sword() =>
    [
        Arm(48, 96, 100, 40, 80), Arm(62, 110, 75, 40, 80), Arm(68, 114, 50, 42, 82, -2, 0.3f), Arm(70, 114, 40, 42, 82, -2, 0.5f),
        Arm(70, 114, 40, 42, 82, -2, 0.5f), Arm(26, 74, 210, 60, 74, 6, 1f), Arm(30, 64, 235, 58, 70, 4, 0.8f), Arm(36, 62, 250, 54, 70, 2, 0.5f),
        Arm(40, 66, 250, 50, 70, jaw: 0.3f), Arm(41, 68, 250, 47, 70, jaw: 0.2f),
    ];

    // The ball swung once round over the head, then smashed down at 0.7 s.
    private static ZombiePose[] Morgenshtern() =>
    [
        Arm(48, 98, 90, 40, 80), Arm(64, 117, 30, 42, 82, jaw: 0.4f), Arm(64, 117, 330, 42, 82, jaw: 0.5f), Arm(64, 117, 270, 42, 82, jaw: 0.5f),
        Arm(64, 117, 210, 42, 82, jaw: 0.6f), Arm(64, 117, 150, 42, 82, jaw: 0.6f), Arm(64, 117, 90, 42, 82, -2, 0.6f),
        Arm(26, 70, 220, 60, 74, 6, 1f), Arm(32, 62, 250, 56, 70, 3, 0.6f),
    ];

    // Raised and drawn to the chin over a second; the arrow flies at 1 s.
    private static ZombiePose[] Bow()
    {
        ZombiePose Drawn(float nx, float ny, float aim, float draw) =>
            new() { NearHand = new Vector2(nx, ny), Weapon = aim, Draw = draw, Nocked = true, FarHand = Grip.BowNock(new Vector2(nx, ny), aim, draw) };

        return
        [
            Drawn(42, 82, 200, 0f), Drawn(38, 88, 186, 0.2f), Drawn(35, 92, 180, 0.35f), Drawn(35, 92, 180, 0.5f), Drawn(35, 92, 180, 0.6f),
            Drawn(35, 92, 180, 0.7f), Drawn(35, 92, 180, 0.8f), Drawn(35, 92, 180, 0.9f), Drawn(35, 92, 180, 1f), Drawn(35, 92, 180, 1f) with { Jaw = 0.3f },
            Arm(35, 92, 180, 72, 96, jaw: 0.6f), Arm(40, 86, 190, 56, 84),
        ];
    }

    // Loosed at once, then lowered and spanned again, crank by crank, and raised ready over 2.5 s.
    private static ZombiePose[] Crossbow()
    {
        ZombiePose Held(float nx, float ny, float aim, float draw, bool nocked, float lean = 0f) =>
            new() { NearHand = new Vector2(nx, ny), Weapon = aim, Draw = draw, Nocked = nocked, Lean = lean, FarHand = Grip.CrossbowGrip(new Vector2(nx, ny), aim) };

        var aimed = Held(32, 90, 180, 1f, true);
        var poses = new List<ZombiePose> { aimed, Held(35, 92, 172, 0f, false, -2f), Held(40, 86, 200, 0f, false), Held(44, 80, 230, 0f, false), Held(44, 74, 250, 0f, false) };
        for (var k = 0; k < 12; k++)
        {
            var spanning = Held(44, 74, 250, k / 11f, false);
            poses.Add(spanning with { FarHand = spanning.FarHand + Grip.Dir(k * 60f) * 5f, Jaw = 0.2f + 0.05f * (k % 3) });
        }
        poses.AddRange([Held(44, 74, 250, 1f, true), Held(44, 80, 225, 1f, true), Held(38, 86, 200, 1f, true), aimed, aimed, aimed, aimed, aimed]);
        return [.. poses];
    }
}
