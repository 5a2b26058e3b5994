using System.Runtime.InteropServices;

namespace Drevsand.Cli;

/// <summary>Turns the first Ctrl-C or termination signal into an orderly stop. A second one ends the process.</summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private bool _isStopping;

    /// <param name="stop">Called on another thread.</param>
    public StopSignals(Action stop)
    {
        _registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM)];

        PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = !Interlocked.Exchange(ref _isStopping, true);
            stop();
        });
    }

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());
}
