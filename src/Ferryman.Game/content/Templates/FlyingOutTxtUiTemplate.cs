using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.HealthLevelDisplay;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A damage or heal number: bold, outlined in black so that it reads over water, banks and monsters
/// alike, above every sprite. Damage is a hot gold, healing a fresh green.
/// </summary>
public sealed class FlyingOutTxtUiTemplate : Template
{
    private static readonly Color HitInk = new(0xff, 0xd0, 0x4a);
    private static readonly Color HealInk = new(0x7c, 0xf5, 0x8c);

    private readonly bool _heal;

    private FlyingOutTxtUiTemplate(bool heal) => _heal = heal;

    public static FlyingOutTxtUiTemplate Hit() => new(heal: false);
    public static FlyingOutTxtUiTemplate Heal() => new(heal: true);

    public override string Name => _heal ? nameof(HealDisplayUi) : nameof(HitDisplayUi);

    protected override void Build(GameObject root)
    {
        root.AddComponent(new WorldText
        {
            FontSize = 0.42f,
            Style = FontStyle.Bold,
            OutlineWidth = 0.05f,
            Pivot = new Vector2(0.5f, 0f),
            SortingLayerName = TagHelper.UiTop,
        });
        root.AddComponent(new FlyingText { Color = _heal ? HealInk : HitInk });
        root.AddComponent<FlyingOutTxtUi>(_heal ? new HealDisplayUi() : new HitDisplayUi());
    }
}
