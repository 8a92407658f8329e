/*
 * Defines, as enums, the fixed words that analytics events are made of: event types, field names,
 * and values such as sources, actions, currencies and screens. Since a member's name is itself the
 * text that is sent, renaming one changes the reported data even when the calling code is renamed
 * along with it. Numbers count within one enum only, and some words occur in several enums under
 * different numbers, so convert between enums by name or by an explicit mapping, not by a cast.
 */
namespace Game.Platform;

// Member names are sent letter for letter as field names and values.
#pragma warning disable CA1707

public partial class AnalyticsManager
{
    /// <summary>Event types of the analytics platform.</summary>
    public enum EventKeys
    {
        /// <summary>
        /// Zero is an enum's default, so a key that was never set reads as invalid_key and not as a
        /// real event type.
        /// </summary>
        invalid_key = 0,
        launch_f = 1,
        purchase_f = 2,
        activity_f = 3,
        challenge_f = 4,
        funnel_f = 5,
        econ_source_f = 6,
        econ_sink_f = 7,
        progression_f = 8,
        inventory_source_f = 9,
        inventory_sink_f = 10,
        error_f = 11,
        social_group_f = 12,
        device_specs_f = 13,
        user_f = 14,
    }

    /// <summary>Field names of the analytics platform's events.</summary>
    public enum FieldKeys
    {
        invalid_key = 0,
        korvex_device_id = 1,
        developer_player_id = 2,
        source = 3,
        action = 4,
        target = 5,
        target_value = 6,
        instance_id = 7,
        virtual_currency = 8,
        virtual_currency_amount = 9,
        virtual_currency_balance = 10,
        activity_value = 11,
        funnel_step = 12,
        pvp_type = 13,
        challenge_type = 14,
        result = 15,
        result_is_win = 16,
        /// <summary>
        /// The names that start with c_ lie in several runs, 17 to 20, 24 to 33, 36 to 50 and 64 to
        /// 75, so no single range test picks them out.
        /// </summary>
        c_asset_level = 17,
        c_x_position = 18,
        c_y_position = 19,
        c_supply_used = 20,
        battle_id = 21,
        player_rating = 22,
        challenge_rating = 23,
        c_target_player_rating = 24,
        c_target_player_challenge_rating = 25,
        /// <summary>
        /// From 26 to 33 the player's figure has the even number and the target's the odd one after
        /// it, as with 30 and 31 here.
        /// </summary>
        c_player_trophy_count = 26,
        c_target_trophy_count = 27,
        c_player_elo = 28,
        c_target_player_elo = 29,
        c_player_squad_level = 30,
        c_target_player_squad_level = 31,
        c_player_subdivision = 32,
        c_target_player_subdivision = 33,
        game_mode = 34,
        season = 35,
        c_collection_value = 36,
        c_result_source = 37,
        c_result_duration = 38,
        /// <summary>
        /// Damage done, damage taken and kills list the same four classes in the same order, four
        /// apart: grandars are 40, 44 and 48.
        /// </summary>
        c_damage_done_infantry = 39,
        c_damage_done_grandars = 40,
        c_damage_done_baseturrets = 41,
        c_damage_done_structures = 42,
        c_damage_taken_infantry = 43,
        c_damage_taken_grandars = 44,
        c_damage_taken_baseturrets = 45,
        c_damage_taken_structures = 46,
        c_kills_infantry = 47,
        c_kills_grandars = 48,
        c_kills_baseturrets = 49,
        c_kills_structures = 50,
        payment_type = 51,
        displayed_price = 52,
        price_locale = 53,
        iap_sku = 54,
        receipt_id = 55,
        prog_type = 56,
        prog_minor_advancement = 57,
        prog_major_advancement = 58,
        prog_minor_balance = 59,
        prog_major_balance = 60,
        social_group = 61,
        social_group_membership = 62,
        guild_id = 63,
        /// <summary>
        /// A separate field from target_value, 6, just as c_result_is_win is from result_is_win,
        /// 16; the prefix is part of the name sent.
        /// </summary>
        c_target_value = 64,
        c_result_is_win = 65,
        c_player_level = 66,
        c_mission_initiate_complete = 67,
        c_mission_contribute_complete = 68,
        c_mission_monetize = 69,
        c_mission_number = 70,
        c_mission_status = 71,
    }

    /// <summary>Where an away mission stands.</summary>
    public enum AwayMissionStatus
    {
        /// <summary>
        /// Zero is a real status here, so a value that was never set reads as mission_start.
        /// </summary>
        mission_start = 0,
        mission_end = 1,
    }

    /// <summary>What the player did in an away mission.</summary>
    public enum AwayMissionAction
    {
        mission_initiate = 0,
        mission_contribute = 1,
    }

    /// <summary>How an away mission ended.</summary>
    public enum AwayMissionResult
    {
        /// <summary>
        /// The sign carries the outcome, and the default of 0 means that none is known yet.
        /// </summary>
        failed = -1,
        undetermined = 0,
        complete = 1,
    }

    /// <summary>Kind of a multiplayer session for attribution.</summary>
    public enum MatchKind
    {
        /// <summary>
        /// ChallengeKey numbers its kinds differently: ranked is 1 here, but 1 there is pve and
        /// pvp_ranked is 3.
        /// </summary>
        casual = 0,
        ranked = 1,
    }
}

/// <summary>Where an analytics event came from.</summary>
public enum SourceKey
{
    invalid = 0,
    fq_iap_store = 1,
    hangar = 2,
    main_screen = 3,
    social_group = 4,
    battle = 5,
    cache = 6,
    daily_stats = 7,
}

/// <summary>What an analytics event reports.</summary>
public enum ActionKey
{
    invalid = 0,
    fq_user_register = 1,
    fq_login = 2,
    fq_screenview = 3,
    fq_iap_purchase = 4,
    fq_asset_download_heartbeat = 5,
    watch_replay = 6,
    watch_replay_vr = 7,
    watch_live_game = 8,
    asset_upgrade = 9,
    battle_complete = 10,
    mission_complete = 11,
    daily_stats_complete = 12,
    gift_receive = 13,
    cache_open = 14,
    fq_challenge_start = 15,
    asset_deploy = 16,
    take_control = 17,
    lose_control = 18,
    destroy = 19,
    asset_destroyed = 20,
    player_quit = 21,
    opponent_quit = 22,
    asset_survives = 23,
    battle_score_heartbeat = 24,
    /// <summary>
    /// Its counterpart fq_challenge_start is 15, so the two do not sit side by side.
    /// </summary>
    fq_challenge_end = 25,
}

/// <summary>Currencies: real money, soft and premium.</summary>
public enum CurrencyKey
{
    none = 0,
    currency = 1,
    credits = 2,
    tokens_paid = 3,
}

/// <summary>Screens whose views are reported.</summary>
public enum ScreenKey
{
    /// <summary>
    /// SourceKey has the same four names one number higher: hangar is 1 here and 2 there, where 1
    /// is fq_iap_store. There is no invalid member, so an unset value reads as fq_iap_store.
    /// </summary>
    fq_iap_store = 0,
    hangar = 1,
    main_screen = 2,
    social_group = 3,
}

/// <summary>Kinds of match.</summary>
public enum ChallengeKey
{
    none = 0,
    pve = 1,
    pvp_casual = 2,
    pvp_ranked = 3,
}

/// <summary>Device figures that are reported.</summary>
public enum DeviceSpecKey
{
    /// <summary>
    /// An unset value reads as fps, since no member stands for a missing figure.
    /// </summary>
    fps = 0,
    ping = 1,
}
