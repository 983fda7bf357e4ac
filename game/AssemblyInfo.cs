[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Salon.Game.Tests")]
