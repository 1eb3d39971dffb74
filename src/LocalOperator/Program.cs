Console.WriteLine("LocalOperator");
