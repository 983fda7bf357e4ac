namespace Salon.Desktop;
