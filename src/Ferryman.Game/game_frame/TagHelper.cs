namespace Ferryman.Game.GameFrame;

/// <summary>The names of the layers, sorting layers and localization tables the game uses; each holds its own name.</summary>
public static class TagHelper
{
    public const string Default = "Default";
    public const string Underwater = "Underwater";
    public const string SoulCollector = "SoulCollector";
    public const string Soul = "Soul";
    public const string Boolets = "Boolets";
    public const string Main = "Main";
    public const string UiTop = "UiTop";
    public const string Fx = "Fx";
    public const string Skills = "Skills";
    public const string SkillTitles = "SkillTitles";
    public const string SkillDescs = "SkillDescs";
    public const string ItemLabels = "ItemLabels";
    public const string ItemDescs = "ItemDescs";
    public const string PerkTitles = "PerkTitles";
    public const string PerkDescs = "PerkDescs";
    public const string Tmp = "Tmp";
    public const string Npc = "Npc";

    /// <summary>The river's hurdles at the water's edge, which stop boats.</summary>
    public const string Coast = "Coast";
    public const string NpcLabels = "NpcLabels";
    public const string Errors = "Errors";
    public const string Tutorial = "Tutorial";
}
