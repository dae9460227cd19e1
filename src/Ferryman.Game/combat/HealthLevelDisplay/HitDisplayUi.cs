namespace Ferryman.Game.HealthLevelDisplay;

/// <summary>A damage number: its template gives its look.</summary>
public sealed class HitDisplayUi : FlyingOutTxtUi;
