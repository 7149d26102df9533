namespace Fallowmere.Engine;

/// <summary>The outside services that the program around the game has provided, by interface.</summary>
public static class Services
{
    public static void Provide<T>(T service) where T : class => Ambient.Of<Slot<T>>().Service = service;

    public static T? Find<T>() where T : class => Ambient.Of<Slot<T>>().Service;

    public static T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} has been provided.");

    private sealed class Slot<T> : IDisposable where T : class
    {
        public T? Service;

        public void Dispose() => (Service as IDisposable)?.Dispose();
    }
}
