namespace Fallowmere.Platform;

/// <summary>Gives a game its settings, its network and the stand-ins for a phone's services.</summary>
public static class DesktopServices
{
    /// <summary>Provides them to the game that is current on this thread.</summary>
    /// <param name="network">What carries requests. It stays the caller's to dispose.</param>
    public static void Install(SettingsFile settings, IEmbeddedServer server, IHttpTransport network)
    {
        Services.Provide(settings.Resolve(() => server.Keys));
        var mapped = new MappedTransport(new Uri(SettingsFile.EmbeddedOrigin), server.Locate, network);
        Services.Provide<IHttpTransport>(new CookieTransport(App.Disk, Path.Combine(App.DataDirectory, "session.json"), mapped));

        Services.Provide<IDeviceIdentity>(new DesktopDevice());
        Services.Provide<IRemoteConfigService>(Ambient.Of<RemoteConfigClient>());

        ReportingServices.Provide();

        Services.Provide<IAppStore>(new PracticeStore());
        Services.Provide<IAdMediation>(new VillageAdverts());

        Services.Provide<ISocialNetwork>(new VillageNetwork());
        Services.Provide<IShareSheet>(new DesktopShareSheet());
    }
}
