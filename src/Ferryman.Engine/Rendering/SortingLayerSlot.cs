namespace Ferryman.Engine.Rendering;

/// <summary>A sorting layer named by its owner, resolved to its position once per change of the layers.</summary>
internal struct SortingLayerSlot
{
    private string _name;
    private int _index;
    private int _version;

    public SortingLayerSlot()
    {
        _name = SortingLayers.DefaultName;
        _version = -1;
    }

    public string Name
    {
        readonly get => _name;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _name) return;
            _name = value;
            _version = -1;
        }
    }

    /// <summary>Position of the layer from the bottom; unknown names resolve to "Default".</summary>
    public int Index(SortingLayers layers)
    {
        if (_version != layers.Version)
        {
            _index = layers.Resolve(_name);
            _version = layers.Version;
        }
        return _index;
    }
}
