using Ferryman.Engine.Composition;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Pointer;

/// <summary>A hint graphic made from a template; it goes away by dying.</summary>
public class PointerView : MonoMortal
{
    private PointerType _pointerType;

    public PointerType PointerType { get => _pointerType; init => _pointerType = value; }

    public class Settings
    {
        public PointerType PointerType;
    }

    /// <summary>
    /// Creates a pointer from the template of its type. Settings of a derived kind are handed to the
    /// new view's <c>Construct</c>; plain settings carry nothing the view needs. Canvas pointers are
    /// placed on the scene's main canvas, others at the root of the scene. Without a template there is
    /// no pointer, and one log line.
    /// </summary>
    public sealed class Factory : Factory<Settings, PointerView>
    {
        private readonly PointerStaticRepository _pointerStaticRepository;
        private readonly UiStaticRepository _uiStaticRepository;

        public Factory(IInstantiator instantiator, PointerStaticRepository pointerStaticRepository, UiStaticRepository uiStaticRepository)
            : base(instantiator)
        {
            _pointerStaticRepository = pointerStaticRepository;
            _uiStaticRepository = uiStaticRepository;
        }

        public override PointerView? Create(Settings settings)
        {
            if (_pointerStaticRepository.Get(settings.PointerType) is not { } template) return null;
            var parent = template.OnCanvas ? _uiStaticRepository.MainCanvas?.Transform : null;
            if (settings.GetType() != typeof(Settings)) return Instantiate(template, parent, settings);
            var go = Instantiator.InstantiateTemplate(template, parent);
            return go.GetComponent<PointerView>() ?? throw new InvalidOperationException($"{template} has no {nameof(PointerView)} on its root.");
        }
    }
}
