/*
 * Records battle results against still-locked features, saves the state list and puts queued
 * features on the panel; the flags open nothing by themselves, so a result must be recorded before
 * CheckFeatures reads it.
 */
using System.Collections;
using Starward.Engine;
using Starward.Engine.Routines;

namespace Starward.Game;

/// <summary>The stored states and the announcement step.</summary>
public sealed partial class FeatureUnlockController
{
    private const float AnnouncementDelay = 0.1f;

    private FeatureUnlockData CreatNewData(FeatureUnlockInfo info)
    {
        var data = new FeatureUnlockData { id = info.ID };
        _featureUnlockData.Add(data);
        Store();
        return data;
    }

    private void SetPassed(int starAmount, bool win)
    {
        foreach (FeatureUnlockInfo info in featureUnlockInfos)
        {
            FeatureUnlockData state = GetFeatureUnlockData(info);
            // With UnlockLevel 5, a result at 4 stars is skipped and one at 5 or more is recorded.
            if (state.unlocked || info.UnlockLevel > starAmount)
            {
                continue;
            }

            if (win && info.AfterWin)
            {
                state.winPassed = true;
            }
            else if (!win && info.AfterLoss)
            {
                state.lossPassed = true;
            }
        }

        Store();
    }

    private void Store() => SaveManager.Save(SaveManager.FEATURE_INFO_DATA, _featureUnlockData);

    private void StartAnnouncement()
    {
        // Replacing the pending routine restarts the pause, so repeated calls leave a single
        // announcement waiting.
        StopRoutine(_announcement);
        _announcement = StartRoutine(Announce());
    }

    /// <summary>After a short pause the first queued feature goes on the panel; it stays queued while shown.</summary>
    private IEnumerator Announce()
    {
        yield return Wait.Seconds(AnnouncementDelay);
        _announcement = null;
        // A busy panel needs no retry here: when it finishes, OnEndShowFeatureUnlocked drops the
        // first entry and calls StartAnnouncement again.
        if (_featureUnlockInfos.Count > 0 && featurePanel is not null && !featurePanel.IsShowing)
        {
            featurePanel.Show(_featureUnlockInfos[0]);
        }
    }
}
