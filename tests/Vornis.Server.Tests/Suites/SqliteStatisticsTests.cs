/*
 * Runs the inherited statistics suite on stores made by SqliteTestStore.CreateAsync.
 */
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

public sealed class SqliteStatisticsTests() : StatisticsSuite(SqliteTestStore.CreateAsync);
