/*
 * Runs the kill-and-restart test on stores made by PostgresTestStore.
 */
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

[PostgresSuite]
public sealed class PostgresCrashTests() : CrashSuite(PostgresTestStore.CreateAsync);
