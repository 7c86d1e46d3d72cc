/*
 * A static Show call reaches the scene's component through instance, which Awake sets and
 * OnDestroy clears. The component asks a new ReviewManager for a flow, and the request's callback
 * launches that flow with the info it received. That callback is posted to the main thread, so
 * Show returns before a dialog can appear.
 */
using Engine;

namespace Railhold.framework.review;

/// <summary>Asks the player for a store review: request a review flow, then launch it; errors are only logged.</summary>
public sealed class GooglePlayReview : Behaviour
{
    public static GooglePlayReview? instance { get; private set; }

    ReviewManager? _reviewManager;
    PlayReviewInfo? _playReviewInfo;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // The comparison keeps a component that is destroyed late from clearing the reference a
        // newer one set in its Awake.
        if (instance == this)
            instance = null;
    }

    public static void Show()
    {
        if (instance == null)
        {
            Debug.LogWarning("Show review: no review component in the scene.");
            return;
        }
        instance.StartReview();
        Debug.Log("Show review");
    }

    void StartReview()
    {
        _reviewManager = new ReviewManager();
        var manager = _reviewManager;
        manager.RequestReviewFlow((error, info) =>
        {
            if (error != ReviewErrorCode.NoError || info == null)
            {
                Debug.Log("Review error: " + error);
                return;
            }
            _playReviewInfo = info;
            manager.LaunchReviewFlow(info, launchError =>
            {
                // Cleared on success and failure alike, so waitingForLaunch turns false as soon as
                // the launch reports back.
                _playReviewInfo = null;
                if (launchError != ReviewErrorCode.NoError)
                    Debug.Log("Review error: " + launchError);
            });
        });
    }

    internal bool waitingForLaunch => _playReviewInfo != null;

    internal static void ResetStatics() => instance = null;
}
