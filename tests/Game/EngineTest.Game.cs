namespace Engine;

public abstract partial class EngineTest
{
    // The stored settings that the game has read stay in memory after their host is gone, so a test would otherwise read
    // what an earlier one stored: a kept match code, local player data, a lesson's progress.
    static partial void ForgetWhatTheLastTestKept() => EncryptedPlayerPrefs.DeleteAll();
}
