/*
 * Runs the inherited vouched puzzle tests on stores from `PostgresTestStore.CreateAsync`.
 */
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

[PostgresSuite]
public sealed class PostgresVouchedPuzzlesTests() : VouchedPuzzlesSuite(PostgresTestStore.CreateAsync);
