namespace Ferryman.Game.HealthLevelDisplay;

/// <summary>A heal number: its template gives its look.</summary>
public sealed class HealDisplayUi : FlyingOutTxtUi;
