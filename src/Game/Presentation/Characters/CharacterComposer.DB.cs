namespace Game.Presentation;

public sealed partial class CharacterComposer
{
    /// <summary>Which part templates and palettes exist for composing characters, per type and group.</summary>
    public sealed class DB
    {
        public List<string>? PilotGroupNames;
        public Dictionary<string, List<string>>? PilotBodyParts;
        public Dictionary<string, List<string>>? PilotHeadParts;
        public Dictionary<string, List<string>>? PilotKitParts;
        public List<string>? GrandarGroupNames;
        public Dictionary<string, List<string>>? GrandarChassisParts;
        public Dictionary<string, List<string>>? GrandarLimbParts;
        public Dictionary<string, List<string>>? GrandarKitParts;
        public List<string>? PaletteTextures;

        /// <summary>The starting point of a database written by tools: the default groups and palettes, no parts.</summary>
        public static DB CreateEmpty() => new()
        {
            PilotGroupNames = ["Light", "Medium", "Heavy"],
            GrandarGroupNames = ["Brakk", "Morhul", "Fennic"],
            PilotBodyParts = new(StringComparer.Ordinal),
            PilotHeadParts = new(StringComparer.Ordinal),
            PilotKitParts = new(StringComparer.Ordinal),
            GrandarChassisParts = new(StringComparer.Ordinal),
            GrandarLimbParts = new(StringComparer.Ordinal),
            GrandarKitParts = new(StringComparer.Ordinal),
            PaletteTextures =
            [
                "Characters/Palettes/Blue_grad",
                "Characters/Palettes/Default_grad",
                "Characters/Palettes/ZRC_grad",
                "Characters/Palettes/ZOR_grad",
                "Characters/Palettes/Vessmark_grad",
                "Characters/Palettes/Red_grad",
            ],
        };

        /// <summary>The groups of a type as the selector names it ("PILOT" or "GRANDAR").</summary>
        public IReadOnlyList<string> GroupsOf(string type) =>
            (type == nameof(CharacterPartTag.CharacterType.GRANDAR) ? GrandarGroupNames : PilotGroupNames) ?? [];

        /// <summary>The three slots' part lists of a group, in slot order; empty for an unknown type or group.</summary>
        public IReadOnlyList<string>[] PartsOf(string type, string group) => type switch
        {
            nameof(CharacterPartTag.CharacterType.GRANDAR) => [In(GrandarChassisParts, group), In(GrandarLimbParts, group), In(GrandarKitParts, group)],
            nameof(CharacterPartTag.CharacterType.PILOT) => [In(PilotBodyParts, group), In(PilotHeadParts, group), In(PilotKitParts, group)],
            _ => [[], [], []],
        };

        private static IReadOnlyList<string> In(Dictionary<string, List<string>>? table, string group) =>
            table != null && table.TryGetValue(group, out List<string>? parts) ? parts : [];
    }
}
