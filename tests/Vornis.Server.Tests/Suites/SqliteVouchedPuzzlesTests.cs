/*
 * Runs the inherited vouched puzzle tests on stores from `SqliteTestStore.CreateAsync`.
 */
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

public sealed class SqliteVouchedPuzzlesTests() : VouchedPuzzlesSuite(SqliteTestStore.CreateAsync);
