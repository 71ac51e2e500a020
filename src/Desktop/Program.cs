Console.WriteLine("Tower Outbreak");
