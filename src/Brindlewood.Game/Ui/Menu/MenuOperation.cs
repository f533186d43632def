/*
 * Turns the name of a pressed button's operation into a kind with breed and coat numbers, which
 * MenuController.TryInvokeOperation switches on; a name that fits no pattern, or no catalogue
 * entry, is refused with a default result.
 */
using System.Globalization;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Ui.Menu;

public enum MenuOperationKind
{
    BreedCoat,
    Breed,
    Colour,
}

/// <summary>A parsed button operation: "Breed3C2Select", "Breed3Select" or "Colour2Select".</summary>
public readonly record struct MenuOperation(MenuOperationKind Kind, int Breed, int Coat)
{
    public static bool TryParse(string name, out MenuOperation op)
    {
        op = default;
        const string select = "Select";
        if (!name.EndsWith(select, StringComparison.Ordinal))
        {
            return false;
        }

        string body = name[..^select.Length];
        // Colour stands alone, so Breed is left 0; "Colour4Select" fails the range here, then the
        // "Breed" test below.
        if (body.StartsWith("Colour", StringComparison.Ordinal) && Digit(body[6..], out int c) && c is >= 1 and <= 3)
        {
            op = new MenuOperation(MenuOperationKind.Colour, 0, c);
            return true;
        }

        if (!body.StartsWith("Breed", StringComparison.Ordinal))
        {
            return false;
        }

        string rest = body[5..];
        // The 'C' tells the two breed forms apart: "3C2" splits at 1 into breed 3 and coat 2,
        // while "3" has none.
        int split = rest.IndexOf('C', StringComparison.Ordinal);
        if (split < 0)
        {
            if (Digit(rest, out int b) && HorseCatalogue.Breed(b) is not null)
            {
                op = new MenuOperation(MenuOperationKind.Breed, b, 0);
                return true;
            }

            return false;
        }

        if (Digit(rest[..split], out int breed) && Digit(rest[(split + 1)..], out int coat) && HorseCatalogue.IsValidSelection(breed, coat))
        {
            op = new MenuOperation(MenuOperationKind.BreedCoat, breed, coat);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Exactly one plain digit passes: "12", "+3" and "" fail.
    /// </summary>
    private static bool Digit(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && s.Length == 1;
}
