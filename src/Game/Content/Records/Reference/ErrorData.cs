/*
 * Pairs an error's texts with its category, severity and resolution, all kept as names. Implicit
 * conversions turn a record into an enum, and the target type decides which field is read.
 */
using Game.Backend;

namespace Game.Content;

/// <summary>The texts and handling of an error popup, keyed by the name of an <see cref="eError"/>.</summary>
public class ErrorData : GameData
{
    public bool IsUser;
    [EnumXref(typeof(ErrorManager.eCategory))] public string? Category;
    [EnumXref(typeof(ErrorManager.eSeverity))] public string? Severity;
    [EnumXref(typeof(ErrorManager.eResolution))] public string? Resolution;
    public string? InternalMsg;
    public string? DisplayCode;
    public string? LocalizedTitleId;
    public string? LocalizedMsgId;

    /// <summary>
    /// Reads ID rather than a separate field, because records are keyed by error name.
    /// </summary>
    public static implicit operator eError(ErrorData? data) => EnumUtility<eError>.ToEnum(data?.ID);

    public static implicit operator ErrorManager.eCategory(ErrorData? data) =>
        EnumUtility<ErrorManager.eCategory>.ToEnum(data?.Category);

    public static implicit operator ErrorManager.eResolution(ErrorData? data) =>
        EnumUtility<ErrorManager.eResolution>.ToEnum(data?.Resolution);
}
