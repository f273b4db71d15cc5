# One dress-up item of the fashion shop. Its picture on a cell (a press tries it on), its name, and along the
# bottom what the player can do with it: the mint "Worn" strip, the Wear button, the Buy button with its price,
# an event's time left, or where it is won. The lock shows while it is not owned, the gold ring while the figure
# has it on, the red dot and the "New" mark while it is newly come.
ui UIFashionMainItem  size=132x178
  button Bg  anchor=stretch  sprite=Kit:cell  type=Sliced  pressedColor=#e6e6ee
  image Selected  anchor=stretch  sprite=Kit:card  type=Sliced  color=#ffc53f  raycastTarget=false  active=false
  image Icon  anchor=top  y=-50  size=92x92  preserveAspect=true  raycastTarget=false
  image Lock  anchor=top-left  pos=22,-22  size=32x32  sprite=Kit:lock  preserveAspect=true  raycastTarget=false  active=false
  text Name  anchor=top  y=-112  size=120x30  style=body  fontSize=19  wrap=false  shrinkToFit=true  minFontSize=12  raycastTarget=false  text=""
  ui Cloth  anchor=bottom  y=26  size=112x38  active=false
    image Back  anchor=stretch  sprite=Kit:cell  type=Sliced  color=#8fe0d6  raycastTarget=false
    image Check  anchor=left  x=20  size=26x26  sprite=Kit:check  preserveAspect=true  raycastTarget=false
    text Text  anchor=stretch  margin=32,2,6,4  style=body_light  fontSize=20  shrinkToFit=true  minFontSize=12  raycastTarget=false  text=&key.UI_outfit_worn
  use Common/Kit/ButtonGreen Wear  anchor=bottom  y=28  size=112x46  Label.text=&key.UI_outfit_wear  Label.fontSize=22  Label.margin=10,2,10,10  active=false
  use Common/Kit/ButtonGreen Buy  anchor=bottom  y=28  size=112x46  Label.active=false  active=false
    image Currency  anchor=left  x=24  size=30x30  preserveAspect=true  raycastTarget=false
    text Price  anchor=stretch  margin=42,2,8,10  style=button_green  fontSize=22  raycastTarget=false  text=""
  ui Event  anchor=bottom  y=26  size=120x44  active=false
    text Title  anchor=top  pivot=0.5,1  size=120x20  style=body_small  fontSize=15  wrap=false  shrinkToFit=true  minFontSize=10  raycastTarget=false  text=""
    image Clock  anchor=bottom-left  pos=14,12  size=22x22  sprite=Kit:clock  preserveAspect=true  raycastTarget=false
    text Time  anchor=bottom  pivot=0.5,0  x=10  size=96x24  style=body  fontSize=18  wrap=false  shrinkToFit=true  minFontSize=11  raycastTarget=false  text=""
  text Source  anchor=bottom  y=26  size=120x44  style=body_small  fontSize=15  shrinkToFit=true  minFontSize=10  raycastTarget=false  active=false  text=""
  use Common/Kit/RedDot Reminder  anchor=top-right  pos=-6,-6  size=28x28  active=false
  image New  anchor=top-left  pos=28,-12  size=56x24  sprite=Kit:cell  type=Sliced  color=#ff6f8a  raycastTarget=false  active=false
    text Text  anchor=stretch  margin=2,0,2,2  style=dot  fontSize=16  shrinkToFit=true  minFontSize=10  raycastTarget=false  text=&key.UI_Dress_new
  +UIWidgets  images=Icon,Buy/Currency  buttons=Bg,Wear,Buy  sceneObjects=Cloth,Buy,Lock,Selected,Wear,Reminder,New,Event,Source  labels=Name,Event/Title,Buy/Price,Event/Time,Source
