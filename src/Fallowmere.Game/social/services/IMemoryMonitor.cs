/*
 * Announces low memory through an event and gives the system's megabytes.
 */
namespace Fallowmere.Game;

public interface IMemoryMonitor
{
    event Action LowMemory;

    long SystemMegabytes { get; }
}
