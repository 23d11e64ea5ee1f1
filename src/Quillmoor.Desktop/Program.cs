namespace Quillmoor.Desktop; static class Program { static void Main() { using var g = new Microsoft.Xna.Framework.Game(); } }
