using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vornis.Server.Tests.Hosting;

/// <summary>A test case reported as skipped with a reason decided at discovery.</summary>
internal static class SkippedCase
{
    public static IXunitTestCase Create(IMessageSink sink, ITestFrameworkDiscoveryOptions options, ITestMethod testMethod, string reason) =>
        new XunitSkippedDataRowTestCase(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), testMethod, reason);
}
