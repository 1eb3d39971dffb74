namespace Bridge.Model.Utils
{
    /// <summary>One room variable: its name and its value (bool, double or text).</summary>
    public class Variable
    {
        public Variable(string name, object obj)
        {
            Name = name;
            Val = obj;
        }

        public string Name { get; set; }

        public object Val { get; set; }
    }
}
