namespace Salon.Plugins;
