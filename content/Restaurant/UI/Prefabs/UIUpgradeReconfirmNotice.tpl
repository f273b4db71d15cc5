# One more question before a big upgrade: what it does and what it costs.
window UIUpgradeReconfirmNotice  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5a8c
  ui Root  size=560x400
    use Common/Kit/Panel Panel  anchor=stretch
    use Common/Kit/Ribbon Ribbon  anchor=top  y=-2  size=440x110
    text Title  anchor=top  y=-10  size=300x70  style=ribbon
    use Common/Kit/CloseButton BtClose  anchor=top-right  pos=-24,-40
    text Ask  anchor=top  y=-116  size=480x40  style=body  text=&key.UI_upgrade_reconfirm
    text Desc  y=0  size=480x80  style=body_small  shrinkToFit=true  minFontSize=16
    use Common/Kit/ButtonGreen BtBuy  anchor=bottom  y=90  size=240x84  Label.active=false
      image Icon  anchor=left  x=44  size=44x44  sprite=Kit:coin  preserveAspect=true  raycastTarget=false
      text Price  anchor=stretch  margin=76,6,18,18  style=button_green
  +Animator  clips=Common/Kit/Popup
