/*
 * Runs a window test between WindowRun.Begin and End, so the folders and processes made on its
 * async flow are collected in one run. The discoverer creates the test case, RunAsync puts a
 * recording bus in front of the runner's own, and Finish keeps or deletes the collection by the
 * failed count.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Varuv.Desktop.Tests.Window;

/// <summary>A window test run inside a <see cref="WindowRun"/>, which keeps what the test left when it failed.</summary>
public sealed class WindowTestCase : XunitTestCase
{
    [Obsolete("for deserialisation only")]
    public WindowTestCase() { }

    public WindowTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method)
        : base(sink, display, options, method) { }

    public override async Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
    {
        // Must come before the base run: the async-local value flows into calls made after it, and
        // a test class may ask for its folder while it is being constructed.
        var run = WindowRun.Begin();
        try
        {
            using var bus = new FailureRecordingBus(messageBus);
            var summary = await base.RunAsync(diagnosticMessageSink, bus, constructorArguments, aggregator, cancellationTokenSource);
            // The test class is already disposed here, but Release deletes nothing during a run,
            // so its folders are still there to copy.
            var kept = run.Finish(TestMethod.TestClass.Class.Name.Split('.')[^1] + "." + TestMethod.Method.Name, summary.Failed > 0, bus.Failure);
            if (kept != null) diagnosticMessageSink.OnMessage(new DiagnosticMessage($"{DisplayName} failed; what it left is in {kept}"));
            return summary;
        }
        finally
        {
            WindowRun.End();
        }
    }
}

/// <summary>Passes every message on and keeps the text of a failure, so the kept folder says why.</summary>
sealed class FailureRecordingBus(IMessageBus inner) : IMessageBus
{
    public string? Failure { get; private set; }

    public bool QueueMessage(IMessageSinkMessage message)
    {
        // Pairs each exception's message with its own stack trace; a later failure replaces an
        // earlier one.
        if (message is ITestFailed f)
            Failure = string.Join("\n", f.Messages.Zip(f.StackTraces, (m, st) => m + "\n" + st));
        return inner.QueueMessage(message);
    }

    /// <summary>
    /// The inner bus belongs to the caller, which goes on using it, so it stays open.
    /// </summary>
    public void Dispose() { }
}

/// <summary>Makes a <see cref="WindowTestCase"/> of each <see cref="WindowFactAttribute"/> method.</summary>
public sealed class WindowFactDiscoverer(IMessageSink sink) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        yield return new WindowTestCase(sink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod);
    }
}
