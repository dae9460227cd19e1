namespace Ferryman.Engine.Composition;

/// <summary>
/// Declares bindings of one composition root. Before <see cref="InstallBindings"/> runs, the
/// installer's <c>Construct</c> and <c>[Inject]</c> methods receive instances bound earlier in the
/// same root by <c>FromInstance</c>, else what the enclosing roots offer.
/// </summary>
public abstract class Installer
{
    protected internal abstract void InstallBindings(Binder binder);
}

/// <summary>
/// An installer configured by a settings object (values and templates of one use), typically its
/// nested <c>Settings</c> class; the property is named <see cref="Options"/> so that it is not
/// hidden by that nested type.
/// </summary>
public abstract class Installer<TSettings> : Installer where TSettings : class
{
    private TSettings? _options;

    protected Installer() { }

    protected Installer(TSettings options) => _options = options;

    public TSettings Options
    {
        get => _options ?? throw new InvalidOperationException($"{GetType().Name} was installed without its settings.");
        set => _options = value;
    }
}
