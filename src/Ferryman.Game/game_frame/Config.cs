using System.Collections.Immutable;
using System.Collections.ObjectModel;
using System.Globalization;
using Ferryman.Game.Buff;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Item;
using Ferryman.Game.Skill;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.GameFrame;

/// <summary>
/// The game's tuning table. Each group is filled on its first use and never changes. Colours are
/// straight (not premultiplied) alpha.
/// </summary>
public static class Config
{
    /// <summary>Binds the hero's test service, shows the frame rate and enables test shortcuts and buttons.</summary>
    public static readonly bool TEST_MODE = false;

    /// <summary>
    /// Binds the hero's cinematic service (keys that stop the clock and hand out coins and
    /// experience) and offers the clear-saved-state button. Off: on the desktop every player has a
    /// keyboard, so these are for builds made to film the game.
    /// </summary>
    public static readonly bool CINEMATIC_MODE = false;

    public static class App
    {
        /// <summary>Prefix of the store's details link, completed by the package identifier.</summary>
        public const string StoreDetailsPrefix = "https://store.example.invalid/details?id=";
        public const string PackageId = "com.ferryman.game";
        public const string ProductName = "Ferryman";

        /// <summary>The game's page in the store, opened by rate-us and shared by the share button.</summary>
        public static readonly string Url = StoreDetailsPrefix + PackageId;
        public static readonly string Name = ProductName;
    }

    public static class Bg
    {
        public static readonly bool EnbSwitch = true;
        public static readonly float FirstFadeInSpeed = 1f;
        public static readonly float FadeSpeed = 10f;
        /// <summary>Seconds between background switches.</summary>
        public static readonly MinMaxFloat SwitchFreq = new(60f, 70f);
    }

    public static class Camera
    {
        public static readonly float ZoomSpeed = 6f;
        public static readonly float MoveSpeed = 0.2f;
        public static readonly float MoveDrag = 0.5f;
        public static readonly float MinZoom = 3f;
        public static readonly float MaxZoom = 15f;
        public static readonly float DefZoomInDungeon = 4f;
        public static readonly float DefZoomHarbor = 3f;
        public static readonly float DefZ = -10f;
        public static readonly float DefStartAnimationTime = 4f;
        public static readonly Vector3 InDungeonOffset = new(5f, 0f, 0f);
    }

    public static class Charon
    {
        /// <summary>Radius of the soul collector.</summary>
        public static readonly float DefSoulCollectorRarius = 1.5f;
        public static readonly int BeltCellsCnt = 4;
        public static readonly float StartMoney = 100f;
    }

    public static class Coast
    {
        public static readonly float RiverDepthPerTile = 1f;
        public static readonly bool EnbGeneration = true;
        public static readonly int SectorLength = 10;
        public static readonly int SectorsCnt = 4;
        public static readonly int SectorWidth = 40;
        public static readonly int ExtraGroundWidth = 5;
        public static readonly int MinRiverWidth = 20;
        public static readonly int MaxRiverWidth = 30;
        public static readonly float PassNextToGenerate = 0.75f;
        public static readonly int LeftBehindSectorsCnt = 1;
    }

    public static class Dock
    {
        public static readonly float DistBetweenDocks = 10f;
        public static readonly float PassMoneyIncrease = 1f;
    }

    public static class Helthable
    {
        public static readonly float DontHurtTime = 2f;
        public static readonly float CollisionHitDecreaser = 0.05f;
        public static readonly bool ShowHelthbar = false;
    }

    public static class Hermes
    {
        public static readonly float ItemPriceSurcharge = 0.5f;

        /// <summary>The trader's stock, rebuilt on every visit; iterates in this order.</summary>
        public static readonly IReadOnlyDictionary<ItemType, int> RequiredItems = new ReadOnlyDictionary<ItemType, int>(new OrderedDictionary<ItemType, int>
        {
            [ItemType.SmallHealPotion] = 5,
            [ItemType.SmallManaPotion] = 5,
            [ItemType.HealPotion] = 5,
            [ItemType.ManaPotion] = 5,
            [ItemType.BigHealPotion] = 5,
            [ItemType.BigManaPotion] = 5,
            [ItemType.SmallSoulsCollectPotion] = 5,
            [ItemType.SoulsCollectPotion] = 5,
            [ItemType.BigSoulsCollectPotion] = 5,
            [ItemType.FireBoltsPotion] = 5,
            [ItemType.WindBlowPotion] = 5,
            [ItemType.FireStaff] = 1,
        });

        public static readonly int DefInventoryCellsCnt = 20;
    }

    public static class HitHighlight
    {
        /// <summary>
        /// Over-bright on purpose: red is 254, not 254/255, so a fade toward it saturates red at once
        /// while green and blue fade. A byte colour would clamp that away, hence four floats.
        /// </summary>
        public static readonly Vector4 HitColor = new(254f, 0f, 0f, 1f);
        public static readonly float HitFadeTime = 0.2f;
    }

    public static class Input
    {
        /// <summary>The pointer whose over-the-UI test an item drag makes.</summary>
        public static readonly int DefPointerId = 0;
    }

    public static class Inventory
    {
        public static readonly int CellsCnt = 20;
        /// <summary>
        /// Squared pointer travel, in pixels², that turns a press on a cell into a drag: ten pixels, as
        /// the interface's own drag threshold, so that a click whose hand trembles stays a tap.
        /// </summary>
        public static readonly float DragDiffSqr = 100f;
    }

    public static class Items
    {
        /// <summary>Buffs an item grants while equipped; the instances are shared.</summary>
        public static readonly IReadOnlyDictionary<ItemType, IReadOnlyList<IBuffData>> ItemBuffs =
            new Dictionary<ItemType, IReadOnlyList<IBuffData>>
            {
                [ItemType.FireStaff] = ImmutableArray.Create<IBuffData>(new DamageBuffData { DamageBuffPerc = 0.5f, DamageType = DamageType.Fire }),
            }.AsReadOnly();
    }

    public static class Money
    {
        public static readonly float ReturnItemPerc = 0.75f;
        public static readonly string Format0 = "F0";
        public static readonly string Format2 = "F2";

        /// <summary>What the game pays back for an item bought at <paramref name="initialPrice"/>.</summary>
        public static float ReturnMoney(float initialPrice) => ReturnItemPerc * initialPrice;

        /// <summary>The amount without decimals, in the current culture's number format.</summary>
        public static string FormatMoney0(float money) => money.ToString(Format0, CultureInfo.CurrentCulture);

        /// <summary>The amount with two decimals, in the current culture's number format.</summary>
        public static string FormatMoney2(float money) => money.ToString(Format2, CultureInfo.CurrentCulture);
    }

    public static class Npc
    {
        public static readonly bool EnbGroundGeneration = true;
        public static readonly bool EnbWavesGeneration = true;
    }

    /// <summary>Product identifiers of the coin packs.</summary>
    public static class Payments
    {
        public static readonly string Prod10Coins = "10_coins";
        public static readonly string Prod100Coins = "100_coins";
        public static readonly string Prod1000Coins = "1000_coins";
    }

    public static class Perks
    {
        public static readonly int PerkPointsPerLevel = 2;
    }

    public static class RateUs
    {
        public static readonly int ShowNotifyDlgOpensCnt = 5;
    }

    public static class Reflectable
    {
        public static readonly float ReflectionTransparency = 0.55f;
    }

    public static class Sfx
    {
        public static readonly float BgMusicSwitchSpeed = 0.75f;
    }

    public static class Skills
    {
        /// <summary>The first-skill offer, in this order.</summary>
        public static readonly ImmutableArray<SkillType> BasicSkills =
            [SkillType.FireBolt, SkillType.IceBolt, SkillType.Vampirism, SkillType.Stone, SkillType.LightningBolt];
    }

    public static class Spells
    {
        /// <summary>The tint of a frozen target.</summary>
        public static readonly Color FreezeColor = new(0.46698111f, 0.582f, 1f, 1f);
    }

    public static class Stats
    {
        public static readonly float StatXpForNpc = 1f;
        public static readonly float StatXpForDistance = 1f;
        public static readonly int StatsPointPerLevel = 3;
    }

    public static class Tutorial
    {
        public static readonly bool EnbTutorial = true;
        public static readonly bool ForceShowAll = false;
    }

    public static class Ui
    {
        /// <summary>Seconds of a dialog's open or close animation.</summary>
        public static readonly float DlgAnimTime = 0.5f;
        public static readonly Color Green = new(70, 198, 86);
        /// <summary>A scroll button that cannot scroll further.</summary>
        public static readonly Color WhiteSemiTransparent = new(1f, 1f, 1f, 0.2f);
        /// <summary>A scroll button that can scroll.</summary>
        public static readonly Color Turquoise = new(18, 238, 238);
        public static readonly Color Red = new(255, 0, 0);

        public static class FlyingPrompt
        {
            public static readonly float FadeTime = 7f;
        }
    }

    public static class UnderwaterObjects
    {
        public static readonly MinMaxFloat Freq = new(5f, 10f);
        public static readonly MinMaxInt Cnt = new(1, 4);
    }

    public static class Xp
    {
        public static readonly int BaseSoulXp = 25;

        /// <summary>
        /// Experience needed for <paramref name="level"/>: 150 ln(level + 1) in 32-bit floats, rounded
        /// to the nearest integer, ties to even. Levels below 0 need nothing.
        /// </summary>
        public static int XpForLevel(int level)
        {
            if (level <= 0) return 0;
            float log = MathF.Log(level + 1f);
            float xp = log * 150f;
            return (int)MathF.Round(xp, MidpointRounding.ToEven);
        }

        /// <summary>Points the next stat or perk upgrade costs after <paramref name="pointsLearned"/> upgrades; the step doubles from 9.</summary>
        public static float CostForStatPerkUp(int pointsLearned)
        {
            var k = pointsLearned < 9 ? 1 : 2;
            return k * (pointsLearned + 1);
        }
    }
}
