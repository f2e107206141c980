/*
 * Sends the web host's logging to the app's log: Configure registers a provider whose writers
 * prefix each message and choose the app log's method by level.
 */
using Microsoft.Extensions.Logging;
using AppLog = Platform.Log;

/// <summary>The hosted service's log lines go to the app's log: its own notes, and warnings of the web host.</summary>
internal sealed class ServiceLog : ILoggerProvider
{
    public static void Configure(ILoggingBuilder logging)
    {
        logging.AddProvider(new ServiceLog());
        logging.SetMinimumLevel(LogLevel.Information);
        // This prefix rule overrides the Information minimum for categories starting with
        // "Microsoft", so their Information lines are dropped while other categories keep theirs.
        logging.AddFilter("Microsoft", LogLevel.Warning);
    }

    public ILogger CreateLogger(string categoryName) => new Writer();

    public void Dispose() { }

    sealed class Writer : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // With an exception, the message "failed" becomes "Publisher service: failed (disk
            // full)"; the stack trace is not added here.
            var text = "Publisher service: " + formatter(state, exception) + (exception is null ? "" : " (" + exception.Message + ")");
            // Critical ranks above Error, so it lands here too.
            if (level >= LogLevel.Error) AppLog.Error(text);
            else if (level == LogLevel.Warning) AppLog.Warning(text);
            else AppLog.Info(text);
        }
    }
}
