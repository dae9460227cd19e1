using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Core;

namespace Ferryman.Game.Skill;

/// <summary>
/// Draws the level-up offer: up to three skills, one or two new ones (an even chance) and the rest
/// further levels of held skills. Within a pool every element is equally likely, then every skill
/// within its element. A draw holding a stat skill is sought for a few dozen attempts.
/// </summary>
public sealed class SkillOfferDraw
{
    public const int OfferSize = 3;
    public const int Attempts = 51;

    private readonly GameRandom _random;
    private readonly Pool _newPool = new();
    private readonly Pool _upgradePool = new();
    private readonly List<SkillType> _result = new(OfferSize);

    public SkillOfferDraw(GameRandom random) => _random = random;

    /// <summary>The attempt at which the last draw found a stat skill; <see cref="Attempts"/> when none did.</summary>
    public int LastAttempt { get; private set; }

    public SkillType[] Draw(IReadOnlyList<SkillData> records, ISkillSet skills)
    {
        var a = _random.Range(1, 3);
        _newPool.Clear();
        _upgradePool.Clear();
        foreach (var record in records)
        {
            if (skills.IsSkillLearned(record.SkillType)) _upgradePool.Add(record);
            else if (skills.CanLearnSkill(record)) _newPool.Add(record);
        }
        var n = Math.Min(_newPool.Cnt, a);
        var upgrades = _upgradePool.Cnt;
        var (newAsked, upgradesAsked) = upgrades < OfferSize - n ? (OfferSize - upgrades, upgrades) : (n, OfferSize - n);
        FillWithCheck(newAsked, upgradesAsked);
        return [.. _result];
    }

    private void FillWithCheck(int newAsked, int upgradesAsked)
    {
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug($"Before:_fillWithCheck: {_newPool.ElementsCnt} : {newAsked} : {_upgradePool.ElementsCnt} : {upgradesAsked}");
        var attempt = 0;
        for (; attempt < Attempts; attempt++)
        {
            _result.Clear();
            var hasStats = _newPool.Fill(_result, newAsked, _random) | _upgradePool.Fill(_result, upgradesAsked, _random);
            if (hasStats) break;
        }
        LastAttempt = attempt;
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug($"After:_fillWithCheck: {_newPool.ElementsCnt} : {newAsked} : {_upgradePool.ElementsCnt} : {upgradesAsked} : {attempt} : {_result.Count}");
    }

    /// <summary>Skills grouped by element, the elements in the order first met.</summary>
    private sealed class Pool
    {
        private readonly List<(SkillElement Element, List<SkillType> Skills)> _elements = new();
        private int _elementsCnt;

        public int Cnt { get; private set; }
        public int ElementsCnt => _elementsCnt;

        public void Clear()
        {
            for (var i = 0; i < _elementsCnt; i++) _elements[i].Skills.Clear();
            _elementsCnt = 0;
            Cnt = 0;
        }

        public void Add(SkillData record)
        {
            Cnt++;
            for (var i = 0; i < _elementsCnt; i++)
            {
                if (_elements[i].Element != record.SkillElement) continue;
                _elements[i].Skills.Add(record.SkillType);
                return;
            }
            // Lists of emptied elements are kept for the next draw.
            if (_elementsCnt == _elements.Count) _elements.Add((record.SkillElement, new List<SkillType>()));
            else _elements[_elementsCnt] = (record.SkillElement, _elements[_elementsCnt].Skills);
            _elements[_elementsCnt++].Skills.Add(record.SkillType);
        }

        /// <summary>
        /// Appends <paramref name="asked"/> distinct skills, or every skill of the pool when it holds
        /// fewer: asking for more would never end.
        /// </summary>
        /// <returns>Whether a stat skill was drawn.</returns>
        public bool Fill(List<SkillType> result, int asked, GameRandom random)
        {
            for (var i = 0; i < _elementsCnt; i++) AUtils.Shuffle(_elements[i].Skills, random);
            var hasStats = false;
            for (var added = 0; added < Math.Min(asked, Cnt);)
            {
                var (element, skills) = _elements[random.Range(0, _elementsCnt)];
                var skill = skills[random.Range(0, skills.Count)];
                if (result.Contains(skill)) continue;
                result.Add(skill);
                added++;
                hasStats |= element == SkillElement.Stats;
            }
            return hasStats;
        }
    }
}
