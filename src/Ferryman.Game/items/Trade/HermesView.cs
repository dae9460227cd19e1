using Ferryman.Game.Core;

namespace Ferryman.Game.Hermes;

/// <summary>Hermes in the harbor: the object his root belongs to, at his stall.</summary>
public sealed class HermesView : AView<HermesController>;
