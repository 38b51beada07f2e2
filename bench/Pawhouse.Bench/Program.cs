// Writes a single "x" line to the console and ends.
System.Console.WriteLine("x");
