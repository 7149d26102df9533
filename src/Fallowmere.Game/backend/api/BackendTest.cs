namespace Fallowmere.Game;

/// <summary>Put into an empty scene, it registers the device and stays long enough for the answer to be logged.</summary>
public sealed class BackendTest : Component
{
    protected override void OnStarted() => StartRoutine(Register());

    private static IEnumerator Register()
    {
        Log.Info("Initiating...");
        yield return Wait.Seconds(1);
        ZintuApi.Init();
        yield return Wait.Seconds(1 + 3);
    }
}
