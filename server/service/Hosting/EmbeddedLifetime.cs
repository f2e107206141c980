namespace Orvex.Server.Hosting;

/// <summary>
/// The host's lifetime is its owner's: no console hooks, so a service hosted inside the app
/// does not take the app's Ctrl+C or SIGTERM; the command line handles signals itself.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
