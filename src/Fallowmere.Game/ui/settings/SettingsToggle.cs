/*
 * Turns one audio channel on or off and shows its state with a pair of icons. BuildSwitch and
 * BuildRound make two different looks around the same component, and both route clicks to
 * ToggleSetting. The state isn't stored here: IsOn derives it from the AudioManager volume, and
 * ToggleIcon shows one icon and hides the other.
 */
namespace Fallowmere.Game;

/// <summary>Switches the effects or the music on and off.</summary>
public sealed class SettingsToggle(SettingsToggle.Channel channel) : Component
{
    public enum Channel
    {
        Sound,
        Music,
    }

    /// <summary>
    /// Volumes written by a click. Anything above Off counts as on, so both on values must stay
    /// above -80.
    /// </summary>
    private const int Off = -80, EffectsOn = 0, MusicOn = -5;

    private SceneObject? iconOn, iconOff;

    private bool IsOn =>
        (channel == Channel.Sound ? AudioManager.Instance.EffectsVolume : AudioManager.Instance.MusicVolume) > Off;

    /// <summary>A row of the settings popup: icon, name and switch.</summary>
    public static SceneObject BuildSwitch(Channel channel, float width)
    {
        // Created first so that the icons can be kept in its fields and the click can reach its
        // method.
        var toggle = new SettingsToggle(channel);
        return Kit.Picture("kit/well", width, 116).With(
            Kit.Picture(Icon(channel), 80, 80).Anchored(Anchor.Left, 64),
            Kit.Label(channel == Channel.Sound ? "SettingsPopup/Sound" : "SettingsPopup/Music", Theme.Heading.Left)
                .Stretched(120, 10, 160, 10),
            Kit.Clickable(
                new SceneObject().Sized(125, 67).With(
                    Kit.Picture("kit/toggle-on").Keep(out toggle.iconOn),
                    Kit.Picture("kit/toggle-off").Keep(out toggle.iconOff)),
                toggle.ToggleSetting).Named(channel.ToString()).Anchored(Anchor.Right, -88).With(toggle));
    }

    /// <summary>A round button whose icon shows the state.</summary>
    public static SceneObject BuildRound(Channel channel, float size)
    {
        var toggle = new SettingsToggle(channel);
        // Both icons lie on the same face at 62 percent of its size, so a size of 100 gives icons
        // of 62.
        var face = Kit.Picture("kit/button-round", size, size).With(
            Kit.Picture(Icon(channel), size * 0.62f, size * 0.62f).Keep(out toggle.iconOn),
            Kit.Picture(Icon(channel) + "-off", size * 0.62f, size * 0.62f).Keep(out toggle.iconOff));
        return Kit.Clickable(face, toggle.ToggleSetting).Named(channel.ToString()).With(toggle);
    }

    public void ToggleSetting()
    {
        // Music at -5 is on, so a click writes -80. Music at -20 is also on; after a click off and
        // another on it is -5, as the earlier level isn't remembered.
        if (channel == Channel.Sound)
            AudioManager.Instance.EffectsVolume = IsOn ? Off : EffectsOn;
        else
            AudioManager.Instance.MusicVolume = IsOn ? Off : MusicOn;
        // IsOn is read afresh here and so reflects the volume just written.
        ToggleIcon(IsOn);
    }

    public void ToggleIcon(bool value)
    {
        iconOn?.Active = value;
        iconOff?.Active = !value;
    }

    /// <summary>
    /// Reads the volume on each enabling, which picks up changes made while the toggle was
    /// disabled.
    /// </summary>
    protected override void OnEnabled() => ToggleIcon(IsOn);

    private static string Icon(Channel channel) => channel == Channel.Sound ? "icons/sound" : "icons/music";
}
