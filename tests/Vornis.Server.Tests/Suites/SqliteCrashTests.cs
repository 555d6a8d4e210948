/*
 * Runs the inherited crash suite on stores made by SqliteTestStore.CreateAsync.
 */
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

public sealed class SqliteCrashTests() : CrashSuite(SqliteTestStore.CreateAsync);
