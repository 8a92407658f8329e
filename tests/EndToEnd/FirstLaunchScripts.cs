namespace EndToEnd;

/// <summary>Runs of the first-launch whole-game tests that play part of the tutorial, each in a <see cref="FreshGame"/>.</summary>
public static class FirstLaunchScripts
{
    /// <summary>
    /// A first launch plays the first two lessons, before any account exists on the server. Tells every warning of a refused
    /// request (the transport writes "&lt;operation&gt; failed: ...") printed meanwhile.
    /// </summary>
    public static string[] PlayTheFirstLessonsAndTellTheRefusedRequests(string dataPath, string configUrl)
    {
        var refused = new List<string>();
        void OnLogWritten(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.Contains(" failed: ", StringComparison.Ordinal))
                refused.Add(message);
        }

        Log.Written += OnLogWritten;
        try
        {
            TutorialScripts.Play(dataPath, configUrl, (road, tutorial) =>
            {
                road.RunUntil(() => SceneObject.FindFirst<SplashScreen>() != null, "the splash screen");
                tutorial.PlayBattleLesson("Lesson_Deploy");
                tutorial.PlayBattleLesson("Lesson_Grandar");
                tutorial.WaitForBattleLesson("Lesson_Burn");
                Assert.Equal(UserManager.TRAINING_USER_ID, UserManager.ThePlayer?.UUID);
            });
        }
        finally
        {
            Log.Written -= OnLogWritten;
        }

        return [.. refused];
    }
}
