using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vornis.Server.Tests.Hosting;

/// <summary>Finds store theories, turning them into one skipped case when their store is not available.</summary>
public sealed class StoreTheoryDiscoverer(IMessageSink diagnosticMessageSink) : TheoryDiscoverer(diagnosticMessageSink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo theoryAttribute) =>
        PostgresAvailability.SkipReason(testMethod.TestClass.Class) is { } reason
            ? [SkippedCase.Create(DiagnosticMessageSink, discoveryOptions, testMethod, reason)]
            : base.Discover(discoveryOptions, testMethod, theoryAttribute);
}
