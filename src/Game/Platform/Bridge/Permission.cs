/*
 * Holds the Android permission names as the strings the platform itself uses, together with the
 * two numbers that stand for a granted or a refused permission. The values are compile-time
 * constants, so an assembly that uses them carries its own copy and has to be rebuilt after a
 * change here.
 */
namespace QJA;

/// <summary>Names of the device permissions that the SDK can ask for, and the values of the answers.</summary>
public static class Permission
{
    public const string READ_CALENDAR = "android.permission.READ_CALENDAR";
    public const string WRITE_CALENDAR = "android.permission.WRITE_CALENDAR";
    public const string READ_CONTACTS = "android.permission.READ_CONTACTS";
    public const string WRITE_CONTACTS = "android.permission.WRITE_CONTACTS";
    public const string GET_ACCOUNTS = "android.permission.GET_ACCOUNTS";
    public const string ACCESS_FINE_LOCATION = "android.permission.ACCESS_FINE_LOCATION";
    public const string ACCESS_COARSE_LOCATION = "android.permission.ACCESS_COARSE_LOCATION";
    public const string RECORD_AUDIO = "android.permission.RECORD_AUDIO";
    public const string READ_PHONE_STATE = "android.permission.READ_PHONE_STATE";
    public const string CALL_PHONE = "android.permission.CALL_PHONE";
    public const string READ_CALL_LOG = "android.permission.READ_CALL_LOG";
    public const string WRITE_CALL_LOG = "android.permission.WRITE_CALL_LOG";
    public const string USE_SIP = "android.permission.USE_SIP";
    public const string PROCESS_OUTGOING_CALLS = "android.permission.PROCESS_OUTGOING_CALLS";
    public const string BODY_SENSORS = "android.permission.BODY_SENSORS";
    public const string SEND_SMS = "android.permission.SEND_SMS";
    public const string RECEIVE_SMS = "android.permission.RECEIVE_SMS";
    public const string READ_SMS = "android.permission.READ_SMS";
    public const string RECEIVE_WAP_PUSH = "android.permission.RECEIVE_WAP_PUSH";
    public const string RECEIVE_MMS = "android.permission.RECEIVE_MMS";
    public const string READ_EXTERNAL_STORAGE = "android.permission.READ_EXTERNAL_STORAGE";
    public const string WRITE_EXTERNAL_STORAGE = "android.permission.WRITE_EXTERNAL_STORAGE";
    /// <summary>
    /// The prefix differs from that of the entries above, so a permission's string can't be built
    /// by joining one common prefix to the constant's name; pass the constant itself.
    /// </summary>
    public const string ADD_VOICEMAIL = "com.android.voicemail.permission.ADD_VOICEMAIL";
    public const string CAMERA = "android.permission-group.CAMERA";
    /// <summary>
    /// Same numbers as Android's own check results. Granted is zero and denied is not, so compare
    /// with the constant instead of treating a nonzero answer as consent.
    /// </summary>
    public const int PERMISSION_GRANTED = 0;
    public const int PERMISSION_DENIED = -1;
}
