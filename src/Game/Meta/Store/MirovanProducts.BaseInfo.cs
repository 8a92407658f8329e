using Game.Content;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Game.Meta;

public static partial class MirovanProducts
{
    /// <summary>The custom data that every product carries.</summary>
    public class BaseInfo
    {
        [JsonConverter(typeof(StringEnumConverter))] public ProductType Type = ProductType.CACHE;
        public string CacheContentID = "";

        /// <summary>The promotion slot; the active promotions hold one product per slot.</summary>
        public int Slot;

        /// <summary>Lower first; in a promotion slot the lower wins.</summary>
        public int Priority = int.MaxValue;

        public float ProductVerticalPos = 0.5f;
        public int ItemsInSection = 2;
        public bool StretchBackground;

        /// <summary>The interface effect after a purchase; a negative number lets the market choose.</summary>
        public int UIeffect;

        public bool OverrideProductImage;
        public bool ShowBestValue;
    }

    /// <summary>A cache: its level picks the tile and the crate's look.</summary>
    public class CacheProduct : BaseInfo
    {
        public int Level;
        public string? Special;

        /// <summary>Opens without the opening wait.</summary>
        public bool Immediate;
    }

    /// <summary>One card of the roster.</summary>
    public class RosterItemProduct : BaseInfo
    {
        [JsonConverter(typeof(StringEnumConverter))] public SquadMember.Type RosterType;
        public string? TableID;
    }

    /// <summary>A pack of credits or tokens.</summary>
    public class CurrencyProduct : BaseInfo
    {
        [JsonConverter(typeof(StringEnumConverter))] public CurrencyType CurrencyType;
        public int Amount;
    }

    /// <summary>One copy, or all copies left, of a carousel card.</summary>
    public class CarouselProduct : BaseInfo
    {
        public StoreCarousel.Card? CardData;
        public bool IsAll;
    }
}
