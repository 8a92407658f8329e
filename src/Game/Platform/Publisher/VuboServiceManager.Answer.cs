using QJA;

namespace Game.Platform;

public partial class VuboServiceManager
{
    /// <summary>
    /// The listener of one call. The bridge routes answers by call id, so each conversation hears only its own answers, even when
    /// another conversation waits at the same time.
    /// </summary>
    private sealed class Answer(VuboServiceManager owner) : IQJListener, IQJBannerListener
    {
        private readonly Queue<QJResult> _arrived = new(1);

        public bool IsWaiting => _arrived.Count == 0;

        public QJResult Take() => _arrived.Dequeue();

        public void OnResult(QJResult qjResult)
        {
            owner.OnResult(qjResult);
            _arrived.Enqueue(qjResult);
        }

        public void OnBannerClick(string landInfo) => owner.OnBannerClick(landInfo);

        public void OnBannerFailed(QJResult qjResult) => owner.OnBannerFailed(qjResult);

        public void OnBannerDismiss() => owner.OnBannerDismiss();
    }
}
