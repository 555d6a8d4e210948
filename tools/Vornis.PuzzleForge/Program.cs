Console.WriteLine("Vornis.PuzzleForge: not built yet.");
