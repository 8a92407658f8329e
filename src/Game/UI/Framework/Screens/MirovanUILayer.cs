namespace Game.UI;

/// <summary>The screen layers, from the back to the front. A layer's object has the name of its value.</summary>
public enum MirovanUILayer
{
    PRIMARY,
    PRIMARY_OVERSCREEN,
    SECONDARY,
    INFO_SCREEN,
    WAIT_SPIN,
    HELP,
    POPUP,
    COVER,
    LOADING,
    FULL_SCREEN_FADE,
    CRITICAL_NOTIF,
    DEBUG_EXCEPTION,
    DEBUG_MENU,
    DEBUG_SCREEN_PRINT,
}
