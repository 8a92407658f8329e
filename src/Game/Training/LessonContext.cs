using Game.Content;

namespace Game.Training;

public partial class TrainingManager
{
    /// <summary>The lesson that a training state plays, handed to it as its context.</summary>
    public class LessonContext(TrainingData data, bool shouldReturnToLogin, bool autoAdvance)
    {
        private readonly bool _shouldReturnToLogin = shouldReturnToLogin;
        private readonly bool _autoAdvance = autoAdvance;

        public TrainingData Data { get; } = data;

        /// <summary>The squad that the training referee reports for the local player; no loader sets one.</summary>
        public string? PlayerSquadOverride { get; set; }

        public void EndLesson(bool didCompleteLesson)
        {
            if (didCompleteLesson)
                MarkCurrentTrainingLessonComplete();

            if (_autoAdvance)
                LoadTrainingLesson(_shouldReturnToLogin, true);
            else
                exitTraining(_shouldReturnToLogin);
        }
    }
}
