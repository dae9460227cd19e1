/*
 * Draws a first name at random from one of two fixed lists, chosen by gender. The caller supplies
 * the random source and nothing is remembered between calls, so the same name can come up again.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Passenger;

namespace Ferryman.Game.Core;

/// <summary>First names for the souls in the harbor queue.</summary>
public static class NamesGenerator
{
    /// <summary>
    /// A draw picks by position, so adding, removing or reordering entries changes which name a
    /// given draw yields.
    /// </summary>
    private static readonly string[] _women =
    [
        "Jany", "Claudelle", "Diannne", "Adelaida", "Lesley", "Fayth", "Alexia", "Micaela", "Oliy", "Brenda",
        "Shelby", "Elise", "Dode", "Mariska", "Trisha", "Shaina", "Lida", "Prissie", "Audra", "Dreddy",
        "Tiffanie", "Vere", "Madeleine", "Tildie", "Raine", "Lotty", "Kira", "Quintana", "Nanine", "Jilli",
        "Tillie", "Bethena", "Kiri", "Malinda", "Julianne", "Albertine", "Loni", "Cissy", "Jacki", "Farrah",
        "Lotti", "Barbara-Anne", "Inge", "Deborah", "Eileen", "Laurella", "Holli", "Winna", "Annalee", "Jodee",
    ];

    private static readonly string[] _men =
    [
        "Aidan", "Alec", "Alessandro", "Banks", "Bobby", "Braylon", "Brecken", "Briar", "Cayson", "Chaim",
        "Creed", "Davion", "Dominic", "Duncan", "Elisha", "Elliot", "Ellis", "Emerson", "Emilio", "Evan",
        "Gianni", "Greyson", "Hakeem", "Holden", "Hunter", "Izaiah", "Jakob", "Jamari", "Jeffrey", "Jorge",
        "Julio", "Khalid", "Killian", "Koa", "Kyree", "Leighton", "Levi", "Lionel", "Louie", "Miguel",
        "Musa", "Neil", "Prince", "Rory", "Saul", "Shawn", "Trace", "Valentin", "Vincent", "Zahir",
    ];

    /// <summary>A random first name for a woman or a man; any other gender logs and gives the empty text.</summary>
    public static string GetRand(Gender gender, GameRandom random)
    {
        var names = gender switch
        {
            Gender.Woman => _women,
            Gender.Man => _men,
            _ => null,
        };
        // Returning before the draw leaves the random sequence where it was.
        if (names is null)
        {
            Log.Warning($"No Gender found for: {gender}");
            return string.Empty;
        }
        // The upper bound is exclusive: 50 names give indexes 0 to 49, and a list may change
        // length without any edit here.
        return names[random.Range(0, names.Length)];
    }
}
