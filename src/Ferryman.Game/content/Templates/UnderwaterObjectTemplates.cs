/*
 * Gathers the templates of the underwater objects into one repository, built anew at each call.
 */
using Ferryman.Game.UnderwaterObject;

namespace Ferryman.Game.Content;

/// <summary>The game's underwater objects: the drifting debris and the bosses' omens.</summary>
public static class UnderwaterObjectTemplates
{
    /// <summary>
    /// The omens take their pictures as functions, so building this list does not yet fetch them.
    /// DemonSkull counts from 0 while the skull types count from 1.
    /// </summary>
    public static UnderwaterObjectsStaticRepository Repository() => new(
    [
        new DebrisTemplate(),
        new OmenTemplate(UnderwaterObjectType.DemonSkull1, () => UnderwaterArt.DemonSkull(0), ringWidth: 5f),
        new OmenTemplate(UnderwaterObjectType.DemonSkull2, () => UnderwaterArt.DemonSkull(1), ringWidth: 5f),
        new OmenTemplate(UnderwaterObjectType.DemonSkull3, () => UnderwaterArt.DemonSkull(2), ringWidth: 5f),
        new OmenTemplate(UnderwaterObjectType.SonOfTheTyphonParts1, () => UnderwaterArt.SerpentCoils, ringWidth: 6f),
    ]);
}
