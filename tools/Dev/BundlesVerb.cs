/*
 * Packs the assets under the current root into bundle files, writing them to the folder given as
 * the first word or to the launcher's default, and prints a line on each.
 */
using Engine;
using Game.App;
using Server.Bundles;

namespace Dev;

/// <summary>Writes the bundles that the game reads in its <c>LocalBundles</c> mode.</summary>
internal sealed class BundlesVerb : IVerb
{
    public string Name => "bundles";

    public string Usage => "[folder]  packs the assets into bundle files";

    public int Run(Arguments arguments)
    {
        var folder = Directory.CreateDirectory(arguments.Words.FirstOrDefault() ?? MirovanGameLauncher.DefaultLocalBundlePath);
        foreach (var bundle in new BundleCatalog(Assets.Root).Bundles)
        {
            // A file of the same name is overwritten, while other files in the folder are left
            // alone.
            File.WriteAllBytes(Path.Combine(folder.FullName, bundle.Name), bundle.Bytes);
            Console.WriteLine($"{bundle.Name} tier={bundle.Tier} bytes={bundle.Bytes.Length} version={bundle.Version}");
        }

        return 0;
    }
}
