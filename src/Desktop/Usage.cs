/*
 * Holds the help text that Program.Main prints before it returns 0, ahead of the option check, the
 * run log and the server.
 */
namespace Desktop;

/// <summary>What the program prints when asked for help, in place of starting the game.</summary>
internal static class Usage
{
    /// <summary>
    /// The closing quotes' indentation is cut from each line, so the options print two spaces in.
    /// DataDir, ConfigURL and nographics must match the names Program looks for.
    /// </summary>
    public const string Text = """
        usage: mirovan [Name=Value ...]
          ConfigURL=URL         play against the server at URL instead of one started for this game
          DataDir=FOLDER        keep everything the game stores in FOLDER, so that two copies can run side by side
          SkipTraining          a first start goes past the tutorial, straight to the call sign
          ChatCertificate=FILE  trust the chat service's certificate in FILE, as ./dev server --chat prosody prints
          PlayAs=Blue           take the blue side of a battle instead of the first free one
          developer             the developer menu on the ` key, and a local server that allows the cheats and moving its clock
          nographics            run without a window, logging to the console
        """;
}
