using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Ui;

namespace Ferryman.Engine.Localization;

/// <summary>
/// Keeps the <see cref="Text"/> on its object showing one entry of the world's
/// <see cref="Localizer"/>, with its placeholders filled when values are given. It listens for
/// language changes only while enabled and catches up when enabled again; it does nothing per frame.
/// </summary>
public sealed class LocalizedText : Component
{
    private readonly Action<LocaleInfo> _onLocaleChanged;
    private string _table = "";
    private string _key = "";
    private INamedValues? _values;
    private Localizer? _localizer;
    private Text? _text;

    public LocalizedText() => _onLocaleChanged = _ => Apply();

    public LocalizedText(string table, string key) : this() => SetEntry(table, key);

    public string Table => _table;
    public string Key => _key;

    /// <summary>Points the text at another entry, without placeholder values.</summary>
    public void Bind(string table, string key)
    {
        SetEntry(table, key);
        _values = null;
        Refresh();
    }

    /// <summary>
    /// The values placeholders are filled from, or null for none. The map stays live: after
    /// changing its values, call <see cref="Refresh"/>.
    /// </summary>
    public void SetValues<TValue>(IReadOnlyDictionary<string, TValue>? values)
    {
        _values = values is null ? null : new NamedValues<TValue>(values);
        Refresh();
    }

    /// <summary>Fetches the text again (an enabled one; a disabled one fetches when it is enabled).</summary>
    public void Refresh()
    {
        if (IsActiveAndEnabled) Apply();
    }

    protected internal override void OnEnable()
    {
        if (_localizer is null && !Localizer.TryGet(World, out _localizer!))
        {
            _localizer = null;
            Log.Once("localization.no-localizer", LogLevel.Warning, $"No localizer is installed for the world of '{Name}'; its localized texts show their keys.");
            if (FindText() is { } text && _key.Length > 0) text.Content = Localizer.Marker($"{_table}/{_key}");
            return;
        }
        _localizer.LocaleChanged += _onLocaleChanged;
        Apply();
    }

    protected internal override void OnDisable()
    {
        if (_localizer is not null) _localizer.LocaleChanged -= _onLocaleChanged;
    }

    private void SetEntry(string table, string key)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(key);
        _table = table;
        _key = key;
    }

    private void Apply()
    {
        if (_key.Length == 0 || _localizer is not { IsReady: true } localizer || FindText() is not { } text) return;
        text.Content = _values is null ? localizer.Get(_table, _key) : localizer.Format(_table, _key, _values);
    }

    private Text? FindText()
    {
        if (_text is { IsDestroyed: false }) return _text;
        _text = GetComponent<Text>();
        if (_text is null) Log.Once($"localization.no-text:{Name}", LogLevel.Warning, $"The localized text on '{Name}' has no Text beside it to show '{_table}/{_key}' in.");
        return _text;
    }
}
