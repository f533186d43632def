namespace Brindlewood.Game.Social;

/// <summary>
/// Reads the game's plain text lists embedded from Data/*.txt, in the format of
/// <see cref="Brindlewood.Network.Names.TextList"/>. The word lists of the language filter live
/// with the server, which applies them too (<see cref="Brindlewood.Network.Names.LanguageLists"/>).
/// </summary>
internal static class EmbeddedTextList
{
    /// <summary>How the build names the files of Data/: the assembly's name, then the folder.</summary>
    private static readonly string ResourcePrefix = typeof(EmbeddedTextList).Assembly.GetName().Name + ".Data.";

    /// <summary>The entries of Data/<paramref name="fileName"/>, in file order.</summary>
    /// <exception cref="InvalidOperationException">The file is not embedded in the assembly (a build fault).</exception>
    public static string[] Load(string fileName) =>
        Brindlewood.Network.Names.TextList.Load(typeof(EmbeddedTextList).Assembly, ResourcePrefix + fileName);

    /// <summary>Splits the text of a list file into its entries.</summary>
    public static string[] Parse(string text) => Brindlewood.Network.Names.TextList.Parse(text);
}
