/*
 * Marks a failed check, which Play does not catch as a setback.
 */
namespace Fallowmere.Driver;

public sealed class PlayFailure(string message) : Exception(message);
