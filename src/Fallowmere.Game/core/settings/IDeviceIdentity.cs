namespace Fallowmere.Game;

/// <summary>What a device says about itself.</summary>
public interface IDeviceIdentity
{
    string DeviceId { get; }
    string AdvertisingId { get; }
    bool LimitAdTracking { get; }
    string Model { get; }
    string Name { get; }

    /// <summary>Language, "_", country: "en_GB".</summary>
    string Locale { get; }
}
