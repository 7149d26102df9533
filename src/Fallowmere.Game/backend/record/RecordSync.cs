namespace Fallowmere.Game;

/// <summary>
/// Keeps the local and the cloud copy of the player record in step, so that neither loses progress to the other: it chooses the
/// copy to play with, and never uploads a record to a player whose cloud copy it has not seen.
/// </summary>
internal sealed class RecordSync
{
    private readonly List<(int Save, Action<bool> OnComplete)> waiting = [];
    private UserData? latest;

    /// <summary>The player whom the record in use belongs to; empty for a new record made without the backend.</summary>
    private string owner = "";

    private int lastSave, lastAcknowledged;
    private bool lastUploadFailed, retryOffered;

    private static string Player => UserDataManager.GetUserId() ?? "";

    /// <summary>Delivers the record to play with and whether the cloud lacks it; or null when no choice is safe.</summary>
    public void Load(Action<UserData?, bool> deliver) => UserDataLoader.LoadCloudData((loaded, cloud) =>
    {
        var local = LocalRecord.Read();
        var isMine = local is not null && local.Owner == Player;
        var cloudHasProgress = loaded && cloud is { Level: > 0 };
        if (!loaded && !isMine && Player != "")
        {
            deliver(null, false); // The cloud may hold progress that a new record would overwrite.
            return;
        }

        owner = Player;
        if (local is { Unsent: true } && isMine && cloudHasProgress && CloudCopies.BothMovedOn(cloud!, local.Data))
        {
            // Progress here that the cloud never got, and progress from another computer: the player keeps one of them.
            PopupRepo.ShowSaveChoice(local.Data, cloud!, keepDevice =>
            {
                if (keepDevice)
                {
                    deliver(local.Data, true);
                    return;
                }
                LocalRecord.SetAside("_left_behind");
                deliver(cloud, false);
            });
            return;
        }
        if (local is not null && (isMine ? local.Unsent || !loaded : local.Owner == "" && !cloudHasProgress))
        {
            deliver(local.Data, local.Unsent);
            return;
        }
        if (local is not null && !isMine)
            LocalRecord.SetAside("_other_player");
        deliver(cloudHasProgress ? cloud : new UserData(), false);
    });

    /// <summary>Declares a record the present player's.</summary>
    public void Claim() => owner = Player;

    public void WriteLocal(UserData data, bool unsent)
    {
        latest = data;
        lastSave++;
        if (!unsent)
            CloudCopies.Held(data);
        new LocalRecord(data, owner, unsent).Write();
    }

    public void Save(UserData data, Action<bool>? onComplete)
    {
        WriteLocal(data, unsent: true);
        if (onComplete is not null)
            waiting.Add((lastSave, onComplete));

        // The backend may have been away at start-up, or have forgotten the session since.
        if (ZintuApi.Instance.Online && !lastUploadFailed)
            UploadIfOwned();
        else
            ZintuApi.Init(UploadIfOwned);
    }

    private void UploadIfOwned()
    {
        if (!ZintuApi.Instance.Online)
            Fail();
        else if (owner == Player)
            Upload();
        else
            UserDataLoader.LoadCloudData(MeetNewPlayer);
    }

    /// <summary>The player's id changed under the record: that player's own progress, if there is any, comes first.</summary>
    private void MeetNewPlayer(bool loaded, UserData? cloud)
    {
        if (!loaded)
        {
            Fail();
            return;
        }
        if (owner != Player && cloud is { Level: > 0 })
        {
            LocalRecord.SetAside("_other_player");
            UserDataManager.SetData(cloud, saveToCloud: false);
            CurrencyManager.Sync();
        }
        Claim();
        WriteLocal(latest!, unsent: true);
        Upload();
    }

    private void Upload()
    {
        var (save, record) = (lastSave, latest!);
        var copy = CloudCopies.Sending(record);
        UserDataLoader.SaveCloudData(record, saved =>
        {
            if (saved)
                Acknowledge(save, copy);
            else if (save > lastAcknowledged)
                Fail();
        });
    }

    /// <summary>A save holds everything that came before it, so it also completes the earlier ones that failed.</summary>
    private void Acknowledge(int save, string copy)
    {
        lastAcknowledged = Math.Max(lastAcknowledged, save);
        lastUploadFailed = retryOffered = false;
        if (save == lastSave)
        {
            CloudCopies.Held(copy);
            LocalRecord.MarkAcknowledged();
        }
        Connection.Restored();

        var completed = waiting.FindAll(entry => entry.Save <= save);
        waiting.RemoveAll(entry => entry.Save <= save);
        foreach (var (_, onComplete) in completed)
        {
            try
            {
                onComplete(true);
            }
            catch (Exception error)
            {
                Log.Exception(error); // One caller's fault must not leave the others waiting.
            }
        }
    }

    private void Fail()
    {
        lastUploadFailed = retryOffered = true;
        Connection.Lost(Retry);
    }

    /// <summary>However many saves failed, one more covers them all.</summary>
    private void Retry()
    {
        if (!retryOffered)
            return;
        retryOffered = false;
        Save(latest!, null);
    }
}
