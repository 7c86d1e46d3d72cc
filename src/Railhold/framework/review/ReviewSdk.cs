using Engine;

namespace Railhold.framework.review;

public enum ReviewErrorCode
{
    NoError = 0,
    ErrorRequestingFlow = 1,
    ErrorLaunchingFlow = 2,
    NoDialogAvailable = 3,
}

/// <summary>What a requested review flow hands back; it is good for one launch.</summary>
public sealed class PlayReviewInfo
{
    internal bool used;
}

/// <summary>
/// Our stand-in for the store's in-app review service. Requests complete between frames; a launch shows the
/// game's own rating dialog and completes when the player answers it.
/// </summary>
public sealed class ReviewManager
{
    /// <summary>Shows the rating dialog and calls back once it is answered; null where no dialog is installed.</summary>
    public static Action<Action>? presentDialog;

    public void RequestReviewFlow(Action<ReviewErrorCode, PlayReviewInfo?> onComplete) =>
        MainThread.Post(() => onComplete(ReviewErrorCode.NoError, new PlayReviewInfo()));

    public void LaunchReviewFlow(PlayReviewInfo info, Action<ReviewErrorCode> onComplete)
    {
        if (info.used)
        {
            MainThread.Post(() => onComplete(ReviewErrorCode.ErrorLaunchingFlow));
            return;
        }
        info.used = true;
        if (presentDialog == null)
        {
            MainThread.Post(() => onComplete(ReviewErrorCode.NoDialogAvailable));
            return;
        }
        presentDialog(() => MainThread.Post(() => onComplete(ReviewErrorCode.NoError)));
    }

    internal static void ResetStatics() => presentDialog = null;
}
