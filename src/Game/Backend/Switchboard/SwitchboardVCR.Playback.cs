/*
 * Plays a loaded recording and rebuilds its operations. PlaybackTask, started by Play, walks the
 * entries by their send times, has Recreate make each operation with the current player's values,
 * and sends it directly, past the switchboard's queue and history. An entry that cannot be rebuilt
 * is skipped and playback goes on.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Game.Platform;

namespace Game.Backend;

public partial class SwitchboardVCR
{
    private const float EndWaitSecs = 2;

    private IEnumerator PlaybackTask()
    {
        float start = Time.RealTime;
        int position = 0;
        // Held locally, so loading another session during playback does not change the one being
        // played.
        List<RecordedOp> buffer = _playbackBuffer ?? [];
        while (position < buffer.Count && !_forceStopPlayback)
        {
            RecordedOp entry = buffer[position];
            // At most one entry is handled a frame. With entries at 0, 0 and 1.5 seconds, the
            // first two go out on successive frames and the third once 1.5 seconds have passed.
            if (entry.SendSecs <= Time.RealTime - start)
            {
                position++;
                if (Recreate(entry) is { } op)
                    op.Send(new NoHandlers());
            }

            yield return null;
        }

        yield return Wait.Seconds(EndWaitSecs);
        // Both fields are cleared before the callback runs, so that it finds IsPlaying false and
        // may call Play again without its new callback and task being wiped.
        Action? completed = _playbackCompleteCb;
        (_playbackCompleteCb, _activePlaybackTask) = (null, null);
        completed?.Invoke();
    }

    /// <summary>
    /// The operation the entry names, with its recorded public fields filled in for the current player; none for a class that is
    /// no operation of ours or a value that does not convert.
    /// </summary>
    public static BaseNetworkOp? Recreate(RecordedOp entry)
    {
        // Looks only in the assembly of BaseNetworkOp, so the class name must be a full name from
        // there; a missing or empty one gives no type.
        Type? type = entry.OpClassName is { Length: > 0 } name ? typeof(BaseNetworkOp).Assembly.GetType(name) : null;
        if (type is null || type.IsAbstract || !type.IsAssignableTo(typeof(BaseNetworkOp)) || type.GetConstructor(Type.EmptyTypes) is null)
        {
            Log.Warning($"The recorded operation {entry.OpClassName} is no operation of the game and was skipped.");
            return null;
        }

        var op = (BaseNetworkOp)Activator.CreateInstance(type)!;
        List<(string Value, string Variable)> variables = UserManager.ThePlayer is { } player
            ? PlayerVariables(player, NetworkSwitchboard.HasInstance ? NetworkSwitchboard.Instance.AuthToken : null)
            : [];
        string? vuboToken = VuboServiceManager.HasInstance ? VuboServiceManager.Instance.QjToken : null;
        foreach ((string fieldName, string recorded) in entry.Fields?.ToList() ?? [])
        {
            // A field that the class lacks, or that is not public or is read-only, is passed over,
            // and the rest of the operation is still filled.
            if (type.GetField(fieldName, BindingFlags.Public | BindingFlags.Instance) is not { IsInitOnly: false } field)
                continue;

            string text = FromVariables(recorded, variables, vuboToken);
            entry.Fields![fieldName] = text;
            if (!TryConvert(text, field.FieldType, out object? value))
            {
                Log.Warning($"The recorded {fieldName} of {entry.OpClassName} does not read as {field.FieldType.Name}; the operation was skipped.");
                return null;
            }

            field.SetValue(op, value);
        }

        return op;
    }

    private static bool TryConvert(string text, Type type, out object? value)
    {
        // Convert.ChangeType handles neither nullable types nor enum names, hence the unwrapping
        // and the enum branch. For an int? field "12" is converted as int, and the boxed 12 fits
        // the field.
        Type target = Nullable.GetUnderlyingType(type) ?? type;
        value = null;
        try
        {
            if (target == typeof(string))
                value = text;
            else if (target == typeof(bool))
                value = bool.Parse(text.Trim());
            else if (target.IsEnum)
                value = Enum.Parse(target, text, ignoreCase: true);
            else
                value = Convert.ChangeType(text, target, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception failure) when (failure is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    // Replies to played operations are not examined.
    private sealed class NoHandlers : IExchangeListener;
}
