namespace Fallowmere.Game;

/// <summary>A component beside a collider that hears taps on the world. It implements only the messages it wants.</summary>
public interface ITapReceiver
{
    /// <summary>The pointer went down on it.</summary>
    void Pressed() { }

    /// <summary>The pointer lifted over it.</summary>
    void Released() { }

    /// <summary>The pointer went down on it and lifted without having moved.</summary>
    void Clicked() { }
}
