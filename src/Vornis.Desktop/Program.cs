Console.WriteLine("Vornis: the desktop window is not built yet.");
