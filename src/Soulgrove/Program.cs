Console.WriteLine("Soulgrove");
