namespace Game.Tests.Core;

public class SecureTests : EngineTest
{
    private const string Password = "a long enough password";

    [Fact]
    public void ScrambledNumbersActLikePlainOnes()
    {
        Assert.Equal(0, default(SecureInt).Value);
        Assert.Equal(int.MinValue, (new SecureInt(int.MaxValue) + 1).Value);
        Assert.Equal(-3, (7 / new SecureInt64(-2)).Value);
        Assert.Equal((int.MinValue, 0), ((new SecureInt(int.MinValue) / -1).Value, (int.MinValue % new SecureInt(-1)).Value));
        Assert.Equal((long.MinValue, 0L), ((new SecureInt64(long.MinValue) / -1).Value, (new SecureInt64(long.MinValue) % -1L).Value));
        Assert.True(new SecureFloat(float.NaN) < 1f && new SecureFloat(float.NaN) > 1f);
        Assert.Equal(-1, (int)(secure_f32)(-0.5f));
        Assert.Equal(1365, ((f32)((secure_f32)1 / (secure_f32)3)).value);
        Assert.Equal(132.25f, (float)((secure_f32)11.5f * (secure_f32)11.5f));
    }

    [Fact]
    public void AnyDamageToAnEncryptedMessageYieldsNull()
    {
        byte[] message = AESThenHMAC.SimpleEncryptWithPassword([1, 2, 3], Password);
        Assert.Equal(80, message.Length);
        Assert.Equal([1, 2, 3], AESThenHMAC.SimpleDecryptWithPassword(message, Password));
        Assert.Null(AESThenHMAC.SimpleDecryptWithPassword(message, Password + "?"));

        for (int i = 1; i < message.Length; i++)
        {
            byte[] flipped = [.. message];
            flipped[i] ^= 1;
            Assert.Null(AESThenHMAC.SimpleDecryptWithPassword(flipped, Password));
            Assert.Null(AESThenHMAC.SimpleDecryptWithPassword(message[..i], Password));
        }
    }

    [Fact]
    public void SettingsAreStoredEncryptedUnderTheirKeyspace()
    {
        EncryptedPlayerPrefs.SetKeyspace("qa");
        EncryptedPlayerPrefs.SetFloat("Volume", 0.25f);
        string stored = Settings.GetString("Volume.qa");
        Settings.SetString("Copy.qa", stored);
        Settings.SetString("Damaged.qa", "not base64!");
        Settings.SetString("Elsewhere.prod", stored);

        Assert.DoesNotContain("0.25", stored);
        Assert.Equal(0.25f, EncryptedPlayerPrefs.GetFloat("Copy"));
        Assert.Null(EncryptedPlayerPrefs.GetString("Damaged", "default"));
        Assert.Equal(9, EncryptedPlayerPrefs.GetInt("Damaged", 9));
        Assert.False(EncryptedPlayerPrefs.HasKey("Elsewhere"));
        Assert.Equal(AppUtil.AltDeviceID, AppUtil.AltDeviceID);

        EncryptedPlayerPrefs.DeleteAll();
        EncryptedPlayerPrefs.SetKeyspace("");
    }
}
