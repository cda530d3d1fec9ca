System.Console.WriteLine("Tessaro");
