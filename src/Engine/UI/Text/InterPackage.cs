using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Engine.UI;

/// <summary>Takes the Inter font files out of the package assembly that the build embeds. None of its code is loaded.</summary>
internal static class InterPackage
{
    public static byte[] ReadFont(FontWeight weight)
    {
        using var assembly = new PEReader(typeof(InterPackage).Assembly.GetManifestResourceStream("InterPackage")!);
        var metadata = assembly.GetMetadataReader();
        var resource = metadata.ManifestResources.Select(metadata.GetManifestResource)
            .First(candidate => metadata.GetString(candidate.Name) == "!AvaloniaResources");
        var reader = assembly.GetSectionData(assembly.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress).GetReader();

        // After the resource's own length: the index's length, its version, the entries, then the files.
        reader.Offset = (int)resource.Offset + sizeof(int);
        int indexLength = reader.ReadInt32();
        int filesStart = reader.Offset + indexLength;
        reader.Offset += sizeof(int);
        for (int remaining = reader.ReadInt32(); remaining > 0; remaining--)
        {
            string name = reader.ReadUTF8(reader.ReadByte());
            int offset = reader.ReadInt32();
            int size = reader.ReadInt32();
            if (name != $"/Assets/Inter-{weight}.ttf")
                continue;

            reader.Offset = filesStart + offset;
            return reader.ReadBytes(size);
        }

        throw new InvalidDataException($"The font package has no weight {weight}.");
    }
}
