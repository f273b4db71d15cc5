# The rate-us prompt of the overseas build: five gold stars over a heart, a line asking for a rating, then
# "No, thanks" and "Rate". Tapping the dim backdrop or the close button only puts it off.
window RateUs  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  image Root  size=640x520  sprite=Kit:panel  type=Sliced
    image Ribbon  anchor=top  y=-2  size=470x104  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Title  anchor=top  y=6  size=360x70  style=ribbon  text=&key.UI_rateus_title
    use Common/Kit/CloseButton close  anchor=top-right  pos=-14,-14
    image Heart  anchor=top  y=-146  size=96x86  sprite=Kit:heart  preserveAspect=true  raycastTarget=false
    hlayout Stars  anchor=top  y=-234  size=340x64  spacing=8  childAlignment=MiddleCenter
      image Star1  size=60x60  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
      image Star2  size=60x60  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
      image Star3  size=60x60  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
      image Star4  size=60x60  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
      image Star5  size=60x60  sprite=Kit:star_gold  preserveAspect=true  raycastTarget=false
    text Desc  anchor=top  y=-318  size=560x80  style=body_small  wrap=true  shrinkToFit=true  minFontSize=16  raycastTarget=false  text=&key.UI_rateus_desc
    use Common/Kit/ButtonGrey LaterButton  anchor=bottom  pos=-130,90  size=230x88  Label.text=&key.UI_rateus_later
    use Common/Kit/ButtonGreen FirstButton  anchor=bottom  pos=130,90  size=230x88  Label.text=&key.UI_rateus_rate
  +Animator  clips=Common/Kit/Popup
