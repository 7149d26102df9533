namespace Fallowmere.Tools;

/// <summary>A frame of the bare engine with a thousand objects on the move.</summary>
public sealed class UpdateBench : IBench
{
    public string Name => "update";

    public IEnumerable<(string Name, double Value)> Run()
    {
        using var game = TestGame.Empty();
        for (var i = 0; i < 1000; i++)
            new SceneObject().With(new Panel(Color.White)).Spawn().MoveTo(new(i, 1), 1 + i / 1000f, Ease.InOutSine).PingPong();
        var cost = FrameCost.Of(() => game.Host.Step(1f / 60));
        return [("update_1000_ms", cost.Milliseconds), ("update_1000_bytes", cost.Bytes)];
    }
}
