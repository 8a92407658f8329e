namespace QJA;

/// <summary>Log-in kinds of the SDK; the game signs in as guest.</summary>
public enum QJLoginType
{
    QJLoginTypeNotLogined = -1,
    QJLoginTypeDefault = 0,
    QJLoginTypeFQCom = 1,
    QJLoginTypeNaverChannel = 3,
    QJLoginTypeEmail = 4,
    QJLoginTypeFaceBook = 101,
    QJLoginTypeTwitter = 102,
    QJLoginTypeGooglePlus = 103,
    QJLoginTypeNaver = 104,
    QJLOginTypeGameCenter = 9998,
    QJLoginTypeGuest = 9999,
}

/// <summary>Social networks, numbered as their log-in kinds.</summary>
public enum QJSnsType
{
    QJSnsTypeFaceBook = 101,
    QJSnsTypeTwitter = 102,
    QJSnsTypeGooglePlus = 103,
}

/// <summary>Whether the player agreed to push messages.</summary>
public enum QJPushAgreementType
{
    PushDisagree = 0,
    PushAgree = 1,
}

/// <summary>What a plate reports.</summary>
public enum QJPlateActionType
{
    QJPlateActionTypeDataBackup = 7500,
    QJPlateActionTypeDataRestore = 7501,
    QJPlateActionTypeMeta = 7600,
}

/// <summary>Steps of a store purchase.</summary>
public enum QJBillingTransactionState
{
    Initialized = 0,
    VendorChecked = 5,
    Issued = 10,
    VendorPurchased = 15,
    Purchased = 20,
    Consumed = 30,
    PaymentCompleted = 35,
    Verified = 40,
    Finished = 50,
    Canceled = 93,
    Failed = 99,
}

/// <summary>Spans and collections of the leaderboards.</summary>
public static class QJLeaderboardVariant
{
    public const int COLLECTION_PUBLIC = 0;
    public const int COLLECTION_SOCIAL = 1;
    public const int TIME_SPAN_DAILY = 0;
    public const int TIME_SPAN_WEEKLY = 1;
    public const int TIME_SPAN_ALL_TIME = 2;
}

/// <summary>The numbers behind the SDK's enumerations.</summary>
public static class QJEnum
{
    public static int AsInt(QJErrorCode value) => (int)value;

    public static int AsInt(QJRequestTypeTag value) => (int)value;

    public static int AsInt(QJLoginType value) => (int)value;

    public static int AsInt(QJSnsType value) => (int)value;

    public static int AsInt(QJPushAgreementType value) => (int)value;

    public static int AsInt(QJPlateActionType value) => (int)value;

    public static int AsInt(QJBillingTransactionState value) => (int)value;

    public static int AsInt(QJCountry value) => (int)value;

    public static int AsInt(QJLocale value) => (int)value;
}
