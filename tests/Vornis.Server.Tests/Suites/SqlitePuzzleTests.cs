/*
 * Runs the inherited puzzle rating tests on stores from `SqliteTestStore.CreateAsync`.
 */
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Suites;

public sealed class SqlitePuzzleTests() : PuzzleSuite(SqliteTestStore.CreateAsync);
