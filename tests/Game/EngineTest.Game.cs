namespace Engine;

public abstract partial class EngineTest
{
    // The game's statics outlive their host, so a test would otherwise read what an earlier one left: the stored settings it
    // read (a kept match code, local player data, a lesson's progress) and the rows of the game database.
    static partial void ForgetWhatTheLastTestKept()
    {
        EncryptedPlayerPrefs.DeleteAll();
        foreach (GameDataLoader loader in GameDataLoader.All)
            loader.FieldInfo.SetValue(null, Activator.CreateInstance(loader.FieldInfo.FieldType));
    }
}
