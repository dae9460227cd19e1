using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Charon;
using Ferryman.Game.Skill;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Ui;

/// <summary>
/// A dialog that offers skills as cards and lets the player pick one, by a click or by the key of
/// its number. Its list is made anew every time it is shown; the pick goes to the hero's skills and
/// closes the dialog.
/// </summary>
public abstract class ASkillChoiceDlg : DlgView
{
    private static readonly Keys[] s_digits = [Keys.D1, Keys.D2, Keys.D3, Keys.D4, Keys.D5, Keys.D6, Keys.D7, Keys.D8, Keys.D9];
    private static readonly Keys[] s_numPad = [Keys.NumPad1, Keys.NumPad2, Keys.NumPad3, Keys.NumPad4, Keys.NumPad5, Keys.NumPad6, Keys.NumPad7, Keys.NumPad8, Keys.NumPad9];

    private readonly List<SkillListItem> _items = new();
    private Transform _list = null!;
    private CharonView _charonView = null!;
    private UiStaticRepository _ui = null!;
    protected SkillDataStaticRepository _skillDataStaticRepository = null!;

    /// <summary>The cards of the current offer, in the order shown.</summary>
    public IReadOnlyList<SkillListItem> Items => _items;

    /// <summary>Set by the template: the parent of the cards.</summary>
    public void SetupList(Transform list) => _list = list;

    public void Construct(SkillDataStaticRepository skillDataStaticRepository, CharonView charonView, UiStaticRepository uiStaticRepository)
    {
        _skillDataStaticRepository = skillDataStaticRepository;
        _charonView = charonView;
        _ui = uiStaticRepository;
        OnShow += Rebuild;
    }

    /// <summary>The hero's skills, which make the offer and take the pick.</summary>
    protected SkillsService? Skills => _charonView.Controller.GetService<SkillsService>();

    /// <summary>Adds the cards of this show, through <see cref="Add"/>.</summary>
    protected abstract void Fill();

    protected void Add(SkillData skillData, int level)
    {
        var type = skillData.SkillType;
        var settings = new SkillListItem.Settings { SkillData = skillData, Level = level, OnSkillSelectedClb = () => Choose(type) };
        if (_ui.Instantiate<SkillListItem>([settings], _list) is not { } item) return;
        _items.Add(item);
        item.ShowKey(_items.Count);
    }

    private void Rebuild(bool force)
    {
        foreach (var item in _items)
        {
            item.GameObject.SetActive(false);
            item.GameObject.Destroy();
        }
        _items.Clear();
        Fill();
        // With nothing to pick the dialog would hold the river for good.
        if (_items.Count == 0)
        {
            Log.Warning($"{GetType().Name} has no skill to offer; it does not open.");
            Hide(true);
        }
    }

    /// <summary>Learns the skill and closes; a card pressed while the dialog is already closing does nothing.</summary>
    private void Choose(SkillType skillType)
    {
        if (!IsOpened) return;
        Skills?.LearnSkill(skillType);
        Hide();
    }

    protected override void Update()
    {
        if (!IsOpened) return;
        var input = World.Input;
        for (var i = 0; i < _items.Count && i < s_digits.Length; i++)
            if (input.WasKeyPressed(s_digits[i]) || input.WasKeyPressed(s_numPad[i]))
            {
                _items[i].Select();
                return;
            }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_ui is not null) OnShow -= Rebuild;
    }
}
